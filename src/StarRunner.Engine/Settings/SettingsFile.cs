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

    private static readonly JsonWriterOptions Layout = new() { Indented = true, NewLine = "\n" };

    /// <summary>
    /// Writes keys in ordinal order, so the same values always give the same bytes; indented, as a person who
    /// opens the file would want it.
    /// </summary>
    public static byte[] Serialize(IEnumerable<KeyValuePair<string, int>> ints, IEnumerable<KeyValuePair<string, float>> floats)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, Layout))
        {
            json.WriteStartObject();
            json.WriteStartObject("ints");
            foreach (var (key, value) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("floats");
            foreach (var (key, value) in floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (!float.IsFinite(value)) continue; // JSON has no NaN or infinity; such a value never persists
                json.WriteNumber(key, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
