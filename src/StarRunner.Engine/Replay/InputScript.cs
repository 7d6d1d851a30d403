using System.Globalization;
using System.Numerics;

namespace StarRunner.Engine.Replay;

/// <summary>
/// A plain-text list of input events, one a line, <c>#</c> starting a comment; frames count from 0 in the
/// first scene, and an event at frame N takes effect before frame N is stepped:
/// <code>
/// at N press OPERATION          click the shown button bound to OPERATION (pause, Restartt, nmr2...)
/// at N key NAME down|up         a to z, 0 to 9, space, left shift, escape, left, right...
/// at N touch ID X Y down|move|up   pixels from the bottom-left, y up; up: gone from frame N on
/// at N pointer X Y
/// at N pad BUTTON down|up       a, b, start, and the d-pad's left, right, up, down
/// at N pad stick X Y            the left stick, each axis -1 to 1, y up
/// at N pad connect|disconnect   a pulled-out pad leaves its buttons up and its stick at rest
/// at N quit                     stop before frame N
/// </code>
/// Lines go in frame order; several may share a frame. Comment lines before the first event of the form
/// <c># name value</c> make the header (a recording writes
/// its seed, frame time, window size and start scene there).
/// </summary>
public sealed class InputScript
{
    private readonly Dictionary<string, int> headerLines;

    private InputScript(List<InputEvent> events, Dictionary<string, string> header, Dictionary<string, int> headerLines)
    {
        Events = events;
        Header = header;
        this.headerLines = headerLines;
    }

    /// <summary>The events in frame order, as written (lines of the same frame in the order written).</summary>
    public IReadOnlyList<InputEvent> Events { get; }

    /// <summary>The header's values by name ("seed" → "42").</summary>
    public IReadOnlyDictionary<string, string> Header { get; }

    /// <summary>The line a header value was read from (the last, if the name came twice), for a message about it.</summary>
    public int HeaderLine(string name) => headerLines.TryGetValue(name, out int line) ? line : 0;

    /// <summary>Hours of recorded play; a script any bigger is not one.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>Longer than any event line; a longer line is not one.</summary>
    public const int MaxLineLength = 1024;

    public static InputScript Parse(string text)
    {
        var events = new List<InputEvent>();
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var headerLines = new Dictionary<string, int>(StringComparer.Ordinal);
        using var reader = new StringReader(text);
        int lineNumber = 0;
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            lineNumber++;
            if (line.Length > MaxLineLength)
                throw new InputScriptException(lineNumber, $"the line is longer than {MaxLineLength} characters");
            int hash = line.IndexOf('#');
            var content = (hash >= 0 ? line[..hash] : line).Trim();
            if (content.Length == 0)
            {
                if (events.Count == 0 && hash >= 0 && ReadHeader(line[(hash + 1)..], header) is { } name) headerLines[name] = lineNumber;
                continue;
            }
            var e = ParseLine(content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), lineNumber);
            // A line out of order is more likely a slip than a wish (at 700 for at 70), so it is not quietly moved.
            if (events.Count > 0 && e.Frame < events[^1].Frame)
                throw new InputScriptException(lineNumber,
                    $"frame {e.Frame} comes before frame {events[^1].Frame} of line {events[^1].Line}; the lines of a script go in frame order");
            events.Add(e);
        }
        return new InputScript(events, header, headerLines);
    }

    /// <summary>Reads and parses a script file (or a pipe).</summary>
    /// <exception cref="InvalidDataException">The file is larger than <see cref="MaxBytes"/>.</exception>
    /// <exception cref="IOException">It cannot be read, is no file or pipe, or its pipe stayed silent.</exception>
    public static InputScript Load(string path)
    {
        byte[] bytes = SmallFile.ReadStream(path, MaxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        return Parse(reader.ReadToEnd());
    }

    /// <returns>The name read, or null for a comment that is no "name value".</returns>
    private static string? ReadHeader(string comment, Dictionary<string, string> header)
    {
        var words = comment.Trim().Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 2) return null;
        header[words[0]] = words[1].Trim();
        return words[0];
    }

    private static InputEvent ParseLine(string[] words, int line)
    {
        if (words.Length < 3 || words[0] != "at")
            throw new InputScriptException(line, "expected \"at FRAME VERB ...\"");
        long frame = ParseFrame(words[1], line);
        string verb = words[2];
        var args = words.AsSpan(3);
        switch (verb)
        {
            case "press":
                Expect(args.Length == 1, line, "press takes one operation name, as in \"at 120 press pause\"");
                return new InputEvent(frame, InputEventKind.Press, line, Operation: args[0]);
            case "key":
            {
                Expect(args.Length >= 2, line, "key takes a key name and down or up, as in \"at 10 key a down\"");
                string name = string.Join(' ', args[..^1].ToArray());
                if (!KeyNames.TryParse(name, out var key))
                    throw new InputScriptException(line, $"unknown key \"{Echo.Token(name)}\" ({KeyNames.All})");
                return args[^1] switch
                {
                    "down" => new InputEvent(frame, InputEventKind.KeyDown, line, Key: key),
                    "up" => new InputEvent(frame, InputEventKind.KeyUp, line, Key: key),
                    var other => throw new InputScriptException(line, $"a key goes down or up, not \"{Echo.Token(other)}\""),
                };
            }
            case "touch":
            {
                Expect(args.Length == 4, line, "touch takes ID X Y and down, move or up, as in \"at 5 touch 0 400 300 down\"");
                int id = (int)ParseNumber(args[0], line, "touch id", whole: true);
                var position = new Vector2(ParseNumber(args[1], line, "x"), ParseNumber(args[2], line, "y"));
                var kind = args[3] switch
                {
                    "down" => InputEventKind.TouchDown,
                    "move" => InputEventKind.TouchMove,
                    "up" => InputEventKind.TouchUp,
                    var other => throw new InputScriptException(line, $"a touch goes down, move or up, not \"{Echo.Token(other)}\""),
                };
                return new InputEvent(frame, kind, line, TouchId: id, Position: position);
            }
            case "pointer":
                Expect(args.Length == 2, line, "pointer takes X Y, as in \"at 5 pointer 400 300\"");
                return new InputEvent(frame, InputEventKind.Pointer, line,
                    Position: new Vector2(ParseNumber(args[0], line, "x"), ParseNumber(args[1], line, "y")));
            case "pad":
                return ParsePad(frame, args, line);
            case "quit":
                Expect(args.Length == 0, line, "quit takes nothing more");
                return new InputEvent(frame, InputEventKind.Quit, line);
            default:
                throw new InputScriptException(line, $"unknown verb \"{Echo.Token(verb)}\" (press, key, touch, pointer, pad or quit)");
        }
    }

    private static InputEvent ParsePad(long frame, ReadOnlySpan<string> args, int line)
    {
        const string usage = "pad takes a button and down or up, stick X Y, connect or disconnect, as in \"at 10 pad a down\"";
        Expect(args.Length >= 1, line, usage);
        switch (args[0])
        {
            case "connect" or "disconnect":
                Expect(args.Length == 1, line, $"pad {args[0]} takes nothing more");
                return new InputEvent(frame, args[0] == "connect" ? InputEventKind.PadConnect : InputEventKind.PadDisconnect, line);
            case "stick":
            {
                Expect(args.Length == 3, line, "pad stick takes X Y, each -1 to 1, as in \"at 10 pad stick -1 0\"");
                float x = ParseNumber(args[1], line, "the stick's x"), y = ParseNumber(args[2], line, "the stick's y");
                Expect(Math.Abs(x) <= 1f && Math.Abs(y) <= 1f, line, $"the stick's axes go from -1 to 1, not {args[1]} {args[2]}");
                return new InputEvent(frame, InputEventKind.PadStick, line, Position: new Vector2(x, y));
            }
        }
        Expect(args.Length == 2, line, usage);
        if (!PadNames.TryParse(args[0], out var button))
            throw new InputScriptException(line, $"unknown pad button \"{Echo.Token(args[0])}\" ({PadNames.All})");
        return args[1] switch
        {
            "down" => new InputEvent(frame, InputEventKind.PadDown, line, Pad: button),
            "up" => new InputEvent(frame, InputEventKind.PadUp, line, Pad: button),
            var other => throw new InputScriptException(line, $"a pad button goes down or up, not \"{Echo.Token(other)}\""),
        };
    }

    private static long ParseFrame(string word, int line)
    {
        if (!long.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            throw new InputScriptException(line, $"bad frame number \"{Echo.Token(word)}\" (a whole number from 0)");
        return frame;
    }

    private static float ParseNumber(string word, int line, string what, bool whole = false)
    {
        var style = whole ? NumberStyles.None : NumberStyles.Float;
        if (!float.TryParse(word, style, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new InputScriptException(line, $"bad number \"{Echo.Token(word)}\" for {what}");
        return value;
    }

    private static void Expect(bool condition, int line, string problem)
    {
        if (!condition) throw new InputScriptException(line, problem);
    }
}
