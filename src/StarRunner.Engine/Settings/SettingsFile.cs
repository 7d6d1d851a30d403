using System.Buffers;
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

    private static readonly JsonWriterOptions Indented = new() { Indented = true, NewLine = "\n" };
    private static readonly JsonWriterOptions Compact = new();

    /// <summary>
    /// Writes keys in ordinal order, so the same values always give the same bytes; indented, as a person who
    /// opens the file would want it, unless that comes to more than <paramref name="maxBytes"/>: then compact,
    /// so that what the reader accepted is never written back bigger than it accepts. The caller checks the
    /// compact form against the cap.
    /// </summary>
    public static byte[] Serialize(IEnumerable<KeyValuePair<string, int>> ints, IEnumerable<KeyValuePair<string, float>> floats, int maxBytes)
    {
        var sortedInts = ints.OrderBy(p => p.Key, StringComparer.Ordinal).ToArray();
        // JSON has no NaN or infinity; such a value never persists.
        var sortedFloats = floats.Where(p => float.IsFinite(p.Value)).OrderBy(p => p.Key, StringComparer.Ordinal).ToArray();
        var indented = Write(sortedInts, sortedFloats, Indented);
        return indented.Length <= maxBytes ? indented : Write(sortedInts, sortedFloats, Compact);
    }

    private static byte[] Write(KeyValuePair<string, int>[] ints, KeyValuePair<string, float>[] floats, JsonWriterOptions layout)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, layout))
        {
            json.WriteStartObject();
            json.WriteStartObject("ints");
            foreach (var (key, value) in ints) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("floats");
            foreach (var (key, value) in floats) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
