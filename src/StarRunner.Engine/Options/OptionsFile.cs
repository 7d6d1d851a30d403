using System.Buffers;
using System.Globalization;
using System.Text.Json;
using StarRunner.Engine.Replay;

namespace StarRunner.Engine;

/// <summary>
/// The player's options as "options.json" holds them, beside the saved progress and apart from its keys:
/// <c>{"musicVolume": 100, "effectsVolume": 100, "uiScale": 100, "steerLeft": "a", "steerRight": "d", "pause": "p",
/// "reducedMotion": false, "shapedPickups": false, "menuTipClosed": false}</c>. Fullscreen is the window's, kept
/// with it. A file that is no JSON object is damage; a value out of range or of the wrong kind is only that
/// value's, which falls back to its default.
/// </summary>
public static class OptionsFile
{
    public const string FileName = "options.json";

    /// <summary>A few values; anything larger is not ours.</summary>
    public const int MaxFileBytes = 4 * 1024;

    private const string MusicVolume = "musicVolume";
    private const string EffectsVolume = "effectsVolume";
    private const string UiScale = "uiScale";
    private const string SteerLeft = "steerLeft";
    private const string SteerRight = "steerRight";
    private const string Pause = "pause";
    private const string ReducedMotion = "reducedMotion";
    private const string ShapedPickups = "shapedPickups";
    private const string MenuTipClosed = "menuTipClosed";

    private static readonly JsonWriterOptions Indented = new() { Indented = true, NewLine = "\n" };
    private static readonly JsonWriterOptions OnOneLine = new();

    /// <summary>
    /// The options the file holds; null, with the reason, when it is not a JSON object. Each value that cannot be
    /// taken is left at its default and said in <paramref name="valueProblems"/>, one line each.
    /// </summary>
    public static PlayerOptions? Parse(byte[] bytes, List<string> valueProblems, out string? problem)
    {
        problem = null;
        var options = new PlayerOptions();
        Key left = options.SteerLeft, right = options.SteerRight, pause = options.Pause;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return null;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var v = member.Value;
                switch (member.Name)
                {
                    case MusicVolume: options.MusicVolume = Whole(v, MusicVolume, PlayerOptions.IsVolume, "0 to 100 in steps of 10", options.MusicVolume, valueProblems); break;
                    case EffectsVolume: options.EffectsVolume = Whole(v, EffectsVolume, PlayerOptions.IsVolume, "0 to 100 in steps of 10", options.EffectsVolume, valueProblems); break;
                    case UiScale: options.UiScale = Whole(v, UiScale, PlayerOptions.IsUiScale, "80 to 150 in steps of 10", options.UiScale, valueProblems); break;
                    case SteerLeft: left = KeyOf(v, SteerLeft, left, valueProblems); break;
                    case SteerRight: right = KeyOf(v, SteerRight, right, valueProblems); break;
                    case Pause: pause = KeyOf(v, Pause, pause, valueProblems); break;
                    case ReducedMotion: options.ReducedMotion = Flag(v, ReducedMotion, options.ReducedMotion, valueProblems); break;
                    case ShapedPickups: options.ShapedPickups = Flag(v, ShapedPickups, options.ShapedPickups, valueProblems); break;
                    case MenuTipClosed: options.MenuTipClosed = Flag(v, MenuTipClosed, options.MenuTipClosed, valueProblems); break;
                    default: valueProblems.Add($"\"{Echo.Token(member.Name)}\" is no option; it is left out"); break;
                }
            }
        }
        catch (JsonException e)
        {
            problem = $"not JSON: {Echo.Reason(e)}";
            return null;
        }
        catch (ArgumentException e)
        {
            problem = $"not UTF-8: {Echo.Reason(e)}";
            return null;
        }
        if (!options.TrySetKeys(left, right, pause))
            valueProblems.Add($"the keys {Show(left)}, {Show(right)} and {Show(pause)} are not three different keys; the keys A, D and P are used");
        return options;
    }

    /// <summary>The file's bytes for <paramref name="options"/>, indented, one value a line.</summary>
    public static byte[] ToBytes(PlayerOptions options)
    {
        var bytes = Write(options, Indented);
        return [.. bytes, (byte)'\n'];
    }

    /// <summary>The same on one line, with no spaces: a recording's header notes the options so.</summary>
    public static string ToLine(PlayerOptions options) => System.Text.Encoding.UTF8.GetString(Write(options, OnOneLine));

    private static byte[] Write(PlayerOptions options, JsonWriterOptions layout)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, layout))
        {
            json.WriteStartObject();
            json.WriteNumber(MusicVolume, options.MusicVolume);
            json.WriteNumber(EffectsVolume, options.EffectsVolume);
            json.WriteNumber(UiScale, options.UiScale);
            json.WriteString(SteerLeft, KeyNames.Of(options.SteerLeft));
            json.WriteString(SteerRight, KeyNames.Of(options.SteerRight));
            json.WriteString(Pause, KeyNames.Of(options.Pause));
            json.WriteBoolean(ReducedMotion, options.ReducedMotion);
            json.WriteBoolean(ShapedPickups, options.ShapedPickups);
            json.WriteBoolean(MenuTipClosed, options.MenuTipClosed);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static int Whole(JsonElement v, string name, Func<int, bool> fits, string range, int fallback, List<string> problems)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && fits(n)) return n;
        problems.Add($"\"{name}\" is {Raw(v)}, not {range}; {fallback.ToString(CultureInfo.InvariantCulture)} is used");
        return fallback;
    }

    private static bool Flag(JsonElement v, string name, bool fallback, List<string> problems)
    {
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        problems.Add($"\"{name}\" is {Raw(v)}, not true or false; {(fallback ? "true" : "false")} is used");
        return fallback;
    }

    private static Key KeyOf(JsonElement v, string name, Key fallback, List<string> problems)
    {
        if (v.ValueKind == JsonValueKind.String && KeyNames.TryParse(v.GetString()!, out var key) && !PlayerOptions.IsReserved(key)) return key;
        problems.Add($"\"{name}\" is {Raw(v)}, not a key that can be chosen (a letter but m or r, a digit, space or shift); {Show(fallback)} is used");
        return fallback;
    }

    private static string Show(Key key) => "\"" + KeyNames.Of(key) + "\"";

    private static string Raw(JsonElement v) => Echo.Token(v.GetRawText());
}
