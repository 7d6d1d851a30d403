using System.Globalization;
using System.Text;
using System.Text.Json;

namespace StarRunner.Engine;

/// <summary>
/// The file format of the settings store: <c>{"ints": {"nrpostaci": 1}, "floats": {"HighScore": 37.5}}</c>,
/// UTF-8 JSON.
/// </summary>
internal static class SettingsFile
{
    /// <summary>Reads what can be read; <see cref="SettingsContents.Problem"/> says what could not.</summary>
    public static SettingsContents Parse(byte[] utf8) => SettingsReader.Read(utf8);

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
