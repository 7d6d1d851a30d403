using System.Globalization;
using StarRunner.Desktop.Options;
using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Game.Daily;

namespace StarRunner.Desktop.Replay;

/// <summary>
/// What a recording notes at its top so a replay reproduces the run: the seed, the frame time, the window size
/// and the start scene. A replay takes each from the header unless the command line gives it.
/// </summary>
internal static class ScriptHeader
{
    public const string Seed = "seed";
    public const string FixedDt = "fixed-dt";
    public const string Size = "size";
    public const string Scene = "scene";
    public const string Daily = "daily";

    public static IEnumerable<string> Lines(HostOptions options, string startScene)
    {
        yield return $"Star Runner input, recorded {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture)}";
        yield return $"{Seed} {options.Seed}";
        yield return $"{FixedDt} {options.FixedDt!.Value.ToString("R", CultureInfo.InvariantCulture)}";
        yield return $"{Size} {options.Width}x{options.Height}";
        yield return $"{Scene} {startScene}";
        if (options.Daily) yield return $"{Daily} {options.DailyDay ?? new DailyRuns().Today}";
    }

    /// <summary>The command line's values win; the header fills in what it left out.</summary>
    public static HostOptions Apply(InputScript script, HostOptions options)
    {
        var header = script.Header;
        string? Value(string name) => header.TryGetValue(name, out var v) ? v : null;

        var result = options;
        if (result.Seed == null && Value(Seed) is { } seed && OptionParser.TryParseSeed(seed, out ulong s))
            result = result with { Seed = s };
        if (result.FixedDt == null && Value(FixedDt) is { } dt && OptionParser.TryParseFrameTime(dt, out float f))
            result = result with { FixedDt = f };
        if (!result.SizeGiven && Value(Size) is { } size && OptionParser.TryParseSize(size, out int w, out int h))
            result = result with { Width = w, Height = h };
        if (!result.Daily && result.Scene == null && Value(Daily) is { } daily && DailyDay.TryParse(daily, out var day))
            result = result with { Daily = true, DailyDay = day };
        if (!result.Daily && result.Scene == null && Value(Scene) is { } scene)
            result = result with { Scene = scene };
        // Frames under a script step at a headless run's rate unless --fixed-dt or the header says otherwise.
        return result with { FixedDt = result.FixedDt ?? GameTime.DefaultFrame };
    }

    /// <summary>A recording steps by a fixed frame time and a known seed, so its replay can match it.</summary>
    public static HostOptions ForRecording(HostOptions options) => options with
    {
        FixedDt = options.FixedDt ?? GameTime.DefaultFrame,
        Seed = options.Seed ?? (ulong)Random.Shared.NextInt64(long.MaxValue),
    };
}
