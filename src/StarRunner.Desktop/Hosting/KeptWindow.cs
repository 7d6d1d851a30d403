/*
 * Turns a window's placement into JSON bytes and back, leaving the disk to the KeptFile that
 * WindowKeeper reads and writes through. Parse gathers the members one at a time, then judges them
 * together, so a caller gets either a complete window or null with a reason. ToBytes writes the
 * same five names that Parse accepts. Parse refuses a name it does not know, so a member added to
 * one must be added to the other.
 */
using System.Buffers;
using System.Text.Json;
using StarRunner.Desktop.Options;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// The last window, kept for the next launch in "window.json" in the settings folder: its size and position in
/// the windowed state, and whether it was fullscreen. <c>{"x": 183, "y": 34, "width": 1000, "height": 700, "fullscreen": false}</c>
/// </summary>
internal sealed record KeptWindow(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>A few numbers; anything larger is not ours.</summary>
    public const int MaxFileBytes = 4 * 1024;

    /// <summary>No screen reaches this far from the origin of the desktop.</summary>
    private const int FarthestPosition = 100_000;

    private static readonly JsonWriterOptions Layout = new() { Indented = true, NewLine = "\n" };

    /// <summary>The file's window; null, with the reason, for one that is damaged or absurd.</summary>
    public static KeptWindow? Parse(byte[] bytes, out string? problem)
    {
        problem = null;
        // Null marks a member not seen yet, which 0 could not do: x = 0 is a real position.
        int? x = null, y = null, width = null, height = null;
        bool? fullscreen = null;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return Fail("it is not a JSON object", out problem);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var v = member.Value;
                // A known name whose value fails its guard falls to the default too, so "x": 1.5
                // is refused just like an unknown name. Of a repeated member the last value wins.
                switch (member.Name)
                {
                    case "x" when IsWhole(v, out int n): x = n; break;
                    case "y" when IsWhole(v, out int n): y = n; break;
                    case "width" when IsWhole(v, out int n): width = n; break;
                    case "height" when IsWhole(v, out int n): height = n; break;
                    case "fullscreen" when v.ValueKind is JsonValueKind.True or JsonValueKind.False: fullscreen = v.GetBoolean(); break;
                    default: return Fail($"\"{Engine.Echo.Token(member.Name)}\" is not a window's whole number or flag", out problem);
                }
            }
        }
        catch (JsonException e)
        {
            return Fail($"not JSON: {Engine.Echo.Reason(e)}", out problem);
        }
        catch (ArgumentException e)
        {
            return Fail($"not UTF-8: {Engine.Echo.Reason(e)}", out problem);
        }
        if (x is not { } kx || y is not { } ky || width is not { } w || height is not { } h || fullscreen is not { } full)
            return Fail("a size, a position or the fullscreen flag is missing", out problem);
        if (!OptionParser.IsWindowSide(w) || !OptionParser.IsWindowSide(h))
            return Fail($"a window of {w}x{h} pixels cannot be", out problem);
        // A monitor left of or above the origin gives negative positions, so distance is what
        // counts: -1920 passes, 100001 is refused.
        if (Math.Abs(kx) > FarthestPosition || Math.Abs(ky) > FarthestPosition)
            return Fail($"a window at {kx},{ky} lies on no screen", out problem);
        return new KeptWindow(kx, ky, w, h, full);
    }

    public byte[] ToBytes()
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it into the buffer, so the block must end before the
        // newline is added and the bytes are copied.
        using (var json = new Utf8JsonWriter(buffer, Layout))
        {
            json.WriteStartObject();
            json.WriteNumber("x", X);
            json.WriteNumber("y", Y);
            json.WriteNumber("width", Width);
            json.WriteNumber("height", Height);
            json.WriteBoolean("fullscreen", Fullscreen);
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static bool IsWhole(JsonElement v, out int n)
    {
        // TryGetInt32 throws on anything but a number, hence the kind check first; it returns
        // false for 1.5 or 3000000000.
        n = 0;
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out n);
    }

    private static KeptWindow? Fail(string reason, out string? problem)
    {
        problem = reason;
        return null;
    }
}
