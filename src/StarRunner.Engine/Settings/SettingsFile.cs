using System.Globalization;
using System.Text;
using System.Text.Json;

namespace StarRunner.Engine;

/// <summary>
/// The file format of the settings store: <c>{"ints": {"nrpostaci": 1}, "floats": {"HighScore": 37.5}}</c>.
/// </summary>
internal static class SettingsFile
{
    /// <summary>Reads what can be read; a file that is not an object of the two sections reads as empty.</summary>
    public static SettingsContents Parse(ReadOnlySpan<byte> utf8)
    {
        var result = new SettingsContents();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(utf8.ToArray(), new JsonDocumentOptions { AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            result.Problem = $"not valid JSON ({e.Message})";
            return result;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                result.Problem = "the top level is not an object";
                return result;
            }
            var problems = new List<string>();
            ReadSection(doc.RootElement, "ints", problems, (key, value) =>
            {
                if (value.TryGetInt32(out int i)) result.Ints[key] = i;
                else problems.Add($"ints.{key} is not a whole number");
            });
            ReadSection(doc.RootElement, "floats", problems, (key, value) =>
            {
                if (value.TryGetSingle(out float f) && float.IsFinite(f)) result.Floats[key] = f;
                else problems.Add($"floats.{key} is not a number");
            });
            if (problems.Count > 0) result.Problem = string.Join("; ", problems);
        }
        return result;
    }

    private static void ReadSection(JsonElement root, string name, List<string> problems, Action<string, JsonElement> read)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{name}\" is not an object");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Number) read(entry.Name, entry.Value);
            else problems.Add($"{name}.{entry.Name} is not a number");
        }
    }

    /// <summary>Writes keys in ordinal order, so the same values always give the same bytes.</summary>
    public static byte[] Serialize(IEnumerable<KeyValuePair<string, int>> ints, IEnumerable<KeyValuePair<string, float>> floats)
    {
        var sb = new StringBuilder("{\"ints\": {");
        bool first = true;
        foreach (var (key, value) in ints.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            Separator(sb, ref first);
            sb.Append(JsonSerializer.Serialize(key)).Append(": ").Append(value.ToString(CultureInfo.InvariantCulture));
        }
        sb.Append("}, \"floats\": {");
        first = true;
        foreach (var (key, value) in floats.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!float.IsFinite(value)) continue; // JSON has no NaN or infinity; such a value never persists
            Separator(sb, ref first);
            sb.Append(JsonSerializer.Serialize(key)).Append(": ").Append(value.ToString("R", CultureInfo.InvariantCulture));
        }
        sb.Append("}}");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    private static void Separator(StringBuilder sb, ref bool first)
    {
        if (!first) sb.Append(", ");
        first = false;
    }
}
