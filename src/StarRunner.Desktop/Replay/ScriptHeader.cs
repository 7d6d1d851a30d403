using System.Globalization;
using StarRunner.Desktop.Options;
using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Game.Daily;

namespace StarRunner.Desktop.Replay;

/// <summary>
/// What a recording notes at its top so a replay reproduces the run: the seed, the frame time, the window size,
/// the start scene, the day it was made (which DAILY plays), the day of a daily run and the player's options (the
/// keys the script's keys stand for, the UI's scale its touches fell on). A replay takes each from the header unless
/// the command line gives it; the options it plays with for the session, leaving the folder's own as they are
/// unless the script changes one.
/// </summary>
internal static class ScriptHeader
{
    public const string Seed = "seed";
    public const string FixedDt = "fixed-dt";
    public const string Size = "size";
    public const string Scene = "scene";
    public const string Daily = "daily";
    public const string Today = "today";
    public const string Options = "options";

    public static IEnumerable<string> Lines(HostOptions options, string startScene, PlayerOptions playerOptions)
    {
        yield return $"Star Runner input, recorded {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture)}";
        yield return $"{Seed} {options.Seed}";
        yield return $"{FixedDt} {options.FixedDt!.Value.ToString("R", CultureInfo.InvariantCulture)}";
        yield return $"{Size} {options.Width}x{options.Height}";
        yield return $"{Scene} {startScene}";
        var today = options.Today ?? new DailyRuns().Today;
        yield return $"{Today} {today}";
        if (options.Daily) yield return $"{Daily} {options.DailyDay ?? today}";
        yield return $"{Options} {OptionsFile.ToLine(playerOptions)}";
    }

    /// <summary>Plays the recording with the options it was recorded with, if its header says them.</summary>
    /// <exception cref="InputScriptException">The header's options are not what a recording writes.</exception>
    public static void ApplyOptions(InputScript script, PlayerOptions into)
    {
        if (!script.Header.TryGetValue(Options, out var text)) return;
        var problems = new List<string>();
        var read = OptionsFile.Parse(System.Text.Encoding.UTF8.GetBytes(text), problems, out string? problem);
        if (read == null || problems.Count > 0)
            throw new InputScriptException(script.HeaderLine(Options), $"# {Options} is not what a recording writes: {problem ?? problems[0]}");
        into.CopyFrom(read, quietly: true);
    }

    /// <summary>
    /// The command line's values win; the header fills in what it left out. A header value the command line
    /// would refuse is refused the same way, wherever it would have been used.
    /// </summary>
    /// <exception cref="InputScriptException">A header line holds a value the game cannot take.</exception>
    public static HostOptions Apply(InputScript script, HostOptions options)
    {
        ulong? seed = Read(script, Seed, (string v, out ulong s) => OptionParser.TryParseSeed(v, out s), OptionParser.SeedProblem);
        float? dt = Read(script, FixedDt, (string v, out float f) => OptionParser.TryParseFrameTime(v, out f), OptionParser.FrameTimeProblem);
        (int Width, int Height)? size = Read(script, Size, (string v, out (int, int) wh) =>
        {
            bool ok = OptionParser.TryParseSize(v, out int w, out int h);
            wh = (w, h);
            return ok;
        }, OptionParser.SizeProblem);
        DailyDay? day = Read(script, Daily, (string v, out DailyDay d) => DailyDay.TryParse(v, out d), OptionParser.DayProblem);
        DailyDay? today = Read(script, Today, (string v, out DailyDay d) => DailyDay.TryParse(v, out d), OptionParser.DayProblem);

        var result = options;
        if (result.Seed == null && seed != null) result = result with { Seed = seed };
        if (result.FixedDt == null && dt != null) result = result with { FixedDt = dt };
        if (!result.SizeGiven && size is var (width, height)) result = result with { Width = width, Height = height };
        if (result.Today == null && today != null) result = result with { Today = today };
        // A daily run's script plays its day, unless the command line chose a scene or a day.
        if (!result.Daily && result.Scene == null && day != null) result = result with { Daily = true, DailyDay = day };
        if (!result.Daily && result.Scene == null && script.Header.TryGetValue(Scene, out var scene)) result = result with { Scene = scene };
        // Frames under a script step at a headless run's rate unless --fixed-dt or the header says otherwise.
        return result with { FixedDt = result.FixedDt ?? GameTime.DefaultFrame };
    }

    private delegate bool Parser<T>(string text, out T value);

    private static T? Read<T>(InputScript script, string name, Parser<T> parse, Func<string, string, string> problem) where T : struct
    {
        if (!script.Header.TryGetValue(name, out var text)) return null;
        if (parse(text, out T value)) return value;
        throw new InputScriptException(script.HeaderLine(name), problem("# " + name, text));
    }

    /// <summary>A recording steps by a fixed frame time and a known seed, so its replay can match it.</summary>
    public static HostOptions ForRecording(HostOptions options) => options with
    {
        FixedDt = options.FixedDt ?? GameTime.DefaultFrame,
        Seed = options.Seed ?? (ulong)Random.Shared.NextInt64(long.MaxValue),
        Today = options.Today ?? new DailyRuns().Today,
    };
}
