using System.Text;
using System.Text.RegularExpressions;
using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Daily;

/// <summary>
/// The daily run through the real program, headless: two players who play 2026-12-25 differently print the same
/// spawn list up to the first crash, and a later attempt races the best one's ghost.
/// </summary>
public sealed class DailyProgramTests : IDisposable
{
    private const string Day = "2026-12-25";

    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-daily-program-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Path(string name) => System.IO.Path.Combine(folder, name);

    private GameOutcome Daily(string settings, params string[] more)
    {
        var outcome = GameProcess.Run(new[] { "--headless", "--daily", Day, "--settings-dir", Path(settings) }.Concat(more));
        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        return outcome;
    }

    /// <summary>
    /// The pilot's recording up to <paramref name="until"/> (the keys it still holds let go there), a pause of
    /// <paramref name="pause"/> frames from frame 300 with everything after moved on by as much, and a quit.
    /// </summary>
    private static string Cut(string recording, int until, int quit, int pause = 0)
    {
        var lines = new List<(long Frame, string What)>();
        var held = new HashSet<string>();
        foreach (var line in recording.Split('\n'))
        {
            var m = Regex.Match(line, @"^at (\d+) (.+)$");
            if (!m.Success) continue;
            long frame = long.Parse(m.Groups[1].Value);
            string what = m.Groups[2].Value;
            if (what == "quit" || frame >= until) continue;
            if (what.StartsWith("key ", StringComparison.Ordinal))
            {
                string key = what[4..what.LastIndexOf(' ')];
                if (what.EndsWith(" down", StringComparison.Ordinal)) held.Add(key);
                else held.Remove(key);
            }
            lines.Add((frame >= 300 ? frame + pause : frame, what));
        }
        foreach (var key in held) lines.Add((until + pause, $"key {key} up"));
        if (pause > 0)
        {
            lines.Add((300, "key p down"));
            lines.Add((302, "key p up"));
            lines.Add((300 + pause - 2, "key p down"));
            lines.Add((300 + pause, "key p up"));
        }
        lines.Add((quit, "quit"));
        var text = new StringBuilder();
        foreach (var (frame, what) in lines.OrderBy(l => l.Frame)) text.Append($"at {frame} {what}\n");
        return text.ToString();
    }

    private static List<string> SpawnsBeforeTheCrash(string stdout) =>
        stdout.Split('\n').TakeWhile(l => !l.Contains(": crashed at")).Where(l => l.StartsWith("spawn ", StringComparison.Ordinal)).ToList();

    private static string FirstCrash(string stdout) => Regex.Match(stdout, @"Daily 2026-12-25: crashed at [\d,]+\.").Value;

    private static string Best(string stdout) =>
        Regex.Matches(stdout, @"Daily 2026-12-25: ([\d,]+) with \d+ stars is the day's best").Last().Groups[1].Value;

    [Fact]
    public void Two_players_see_the_same_track_and_the_third_attempt_races_the_best_one_s_ghost()
    {
        // The pilot steers through the day for 35 s; cuts of its recording make the players.
        Daily("pilot", "--autoplay", "--record", Path("pilot.txt"), "--frames", "2100");
        string pilot = File.ReadAllText(Path("pilot.txt"));
        File.WriteAllText(Path("steady.txt"), Cut(pilot, until: 900, quit: 2400));
        File.WriteAllText(Path("wayward.txt"), Cut(pilot, until: 1800, quit: 3600, pause: 90));
        Directory.CreateDirectory(Path("wayward"));
        File.WriteAllText(Path("wayward/settings.json"), "{\"ints\": {\"nrpostaci\": 3}}");

        var steady = Daily("steady", "--replay", Path("steady.txt"), "--spawn-log").Stdout;
        var wayward = Daily("wayward", "--replay", Path("wayward.txt"), "--spawn-log").Stdout;
        var first = SpawnsBeforeTheCrash(steady);
        var second = SpawnsBeforeTheCrash(wayward);
        int shared = Math.Min(first.Count, second.Count);
        Assert.True(shared > 50, $"{first.Count} and {second.Count} pieces before the crashes");
        Assert.Equal(first.Take(shared), second.Take(shared));

        // In one settings folder: the steady run, the longer wayward one, then the steady one again.
        Daily("one", "--replay", Path("steady.txt"));
        var better = Daily("one", "--replay", Path("wayward.txt")).Stdout;
        Assert.Contains($"Daily {Day}: racing the ghost of the day's best, {Best(steady)}.", better);
        var third = Daily("one", "--replay", Path("steady.txt")).Stdout;
        Assert.Contains($"Daily {Day}: racing the ghost of the day's best, {Best(better)}.", third);
        Assert.DoesNotContain("is the day's best", third);

        // The day's file plays its best run again, with no --daily: it knows its day.
        var replay = GameProcess.Run(new[] { "--headless", "--replay", Path($"one/daily/{Day}.run"), "--settings-dir", Path("one") });
        Assert.True(replay.ExitCode == 0, replay.Stderr);
        Assert.Equal(FirstCrash(better), FirstCrash(replay.Stdout));
        Assert.DoesNotContain("is the day's best", replay.Stdout); // a tie keeps the run it ties with
    }

    [Fact]
    public void A_replay_that_presses_DAILY_plays_the_day_its_recording_was_made()
    {
        File.WriteAllText(Path("menu.txt"), "# today 2026-12-24\nat 70 press Daily\nat 900 quit\n");
        var outcome = GameProcess.Run(new[] { "--headless", "--replay", Path("menu.txt"), "--settings-dir", Path("menu") });
        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        Assert.Contains("Daily 2026-12-24: crashed at", outcome.Stdout);
        Assert.True(File.Exists(Path("menu/daily/2026-12-24.run")));
    }

    [Fact]
    public void A_damaged_day_file_given_to_replay_is_one_line_and_exit_code_2()
    {
        File.WriteAllBytes(Path("bad.run"), "SRDAILY\u0001 not the rest of one"u8.ToArray());
        var outcome = GameProcess.Run(new[] { "--headless", "--replay", Path("bad.run") });
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("is not a day's run that can be played (its checksum does not match)", outcome.Stderr);
    }
}
