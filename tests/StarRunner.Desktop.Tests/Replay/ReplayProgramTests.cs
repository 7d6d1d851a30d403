/*
 * These tests run the built game as a separate process through GameProcess.Run and judge it by its
 * exit code, its stderr and the settings.json it leaves. Write puts an input script into a
 * temporary folder, and Settings names a separate settings directory under that folder for each
 * run. Some tests compare two runs for equal saved settings; others check that a bad script or
 * path ends in exit code 2 with one line on stderr. The WindowFact tests record from a real
 * window, and the last one replays its recording headless.
 */
using StarRunner.Desktop.Tests.Support;

namespace StarRunner.Desktop.Tests.Replay;

/// <summary>Input scripts through the real program: what a player or a tester would run.</summary>
public sealed class ReplayProgramTests : IDisposable
{
    private const string PauseAndSteer = """
        # From the menu into a run: steer, pause, resume.
        at 0 press NextScenee
        at 60 key d down
        at 90 key d up
        at 120 touch 0 100 300 down
        at 150 touch 0 100 300 up
        at 200 press pause
        at 260 press pause
        at 400 quit
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets an empty
    /// folder of its own and Dispose removes it with all the run wrote.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, string text)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Only builds the path. A test that wants settings in place before the game starts must create
    /// the directory itself.
    /// </summary>
    private string Settings(string run) => Path.Combine(folder, run);

    [Fact]
    public void Two_headless_replays_save_the_same_settings()
    {
        string script = Write("run.txt", PauseAndSteer);

        // Each run has its own settings directory, so the second cannot start from the high score
        // the first one saved; seed and script are the same for both.
        foreach (var run in new[] { "a", "b" })
        {
            var outcome = GameProcess.Run(new[] { "--headless", "--replay", script, "--seed", "5", "--settings-dir", Settings(run) });
            Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        }

        string first = File.ReadAllText(Path.Combine(Settings("a"), "settings.json"));
        Assert.Equal(first, File.ReadAllText(Path.Combine(Settings("b"), "settings.json")));
        // The digit class leaves out zero, so a HighScore of 0, or one below 1, fails here.
        // Without this check two runs that never left the menu would also compare equal.
        Assert.Matches("\"HighScore\": [1-9]", first); // the run got going: the hero ran and the best was kept
    }

    [Theory]
    [InlineData("at 0 press NextScenee\nat 3 jump\n", "line 2: unknown verb \"jump\"", false)]
    [InlineData("at 0 key a down\nat zero quit\n", "line 2: bad frame number \"zero\"", false)]
    [InlineData("at 0 press NextScenee\nat 30 press Restartt\n", "line 2: no button bound to \"Restartt\" is shown at frame 30", true)]
    public void A_bad_script_stops_with_its_line_and_exit_code_2(string text, string problem, bool gameRan)
    {
        string script = Write("bad.txt", text);

        var outcome = GameProcess.Run(new[] { "--headless", "--replay", script, "--settings-dir", Settings("bad") });

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains($"{script}: {problem}", outcome.Stderr);
        // Exactly one non-empty line is allowed, so a stack trace or a second message fails the
        // test even when the expected text is there.
        Assert.Single(outcome.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A script that cannot be read stops before the game starts; one that fails midway has its progress saved.
        Assert.Equal(gameRan, File.Exists(Path.Combine(Settings("bad"), "settings.json")));
    }

    [Theory]
    [InlineData("--replay", "DIR", "cannot read the input script DIR (it is a directory)")]
    [InlineData("--record", "DIR", "cannot write the input script DIR (it is a directory)")]
    [InlineData("--replay", "/dev/zero", "cannot read the input script /dev/zero (it is larger than 64 MiB)")]
    public void A_script_path_that_names_no_script_gets_one_line_and_exit_code_2(string option, string path, string problem)
    {
        // Returning early counts as a pass, not a skip, on systems without /dev/zero.
        if (path.StartsWith("/dev/") && !OperatingSystem.IsLinux()) return;
        path = path.Replace("DIR", folder);

        // Neither --headless nor a virtual display is asked for, so on a machine without a display
        // the refusal has to come before a window is needed.
        var outcome = GameProcess.Run(new[] { option, path, "--settings-dir", Settings("odd") });

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(problem.Replace("DIR", folder), Assert.Single(outcome.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [WindowFact]
    public void A_recording_to_a_full_disk_stops_with_one_line_and_the_game_quits_as_usual()
    {
        if (!OperatingSystem.IsLinux()) return; // /dev/full is a disk that is always full

        var run = GameProcess.Run(new[] { "--frames", "60", "--record", "/dev/full", "--settings-dir", Settings("full") }, window: true);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        // Other lines may appear on stderr, but just one may mention the recording: a warning
        // repeated for each frame would fail.
        Assert.Contains("cannot write /dev/full", Assert.Single(run.Stderr.Split('\n'), l => l.Contains("Recording")));
        // .NET starts each stack frame line this way, so this rules out a printed exception trace.
        Assert.DoesNotContain("   at ", run.Stderr);
        Assert.Contains("\"pierwszyraz\": 1", File.ReadAllText(Path.Combine(Settings("full"), "settings.json")));
    }

    [WindowFact]
    public void A_recording_made_in_the_window_replays_headless_to_the_same_run()
    {
        // A player who never touches anything: the hero of a returning player runs into what the track holds.
        string seeded = "{\"ints\": {\"nrpostaci\": 2, \"pierwszyraz\": 1}, \"floats\": {}}";
        // Both directories start from identical settings because the finished files are compared
        // as whole text at the end.
        foreach (var run in new[] { "live", "replayed" })
        {
            Directory.CreateDirectory(Settings(run));
            File.WriteAllText(Path.Combine(Settings(run), "settings.json"), seeded);
        }
        string recording = Path.Combine(folder, "recorded.txt");

        // No seed is given here. The game has to pick one and note it in the recording, or the
        // replay could not meet the same track.
        var live = GameProcess.Run(new[] { "--scene", "run", "--frames", "240", "--record", recording, "--settings-dir", Settings("live") }, window: true);
        Assert.True(live.ExitCode == 0, live.Stderr);
        string script = File.ReadAllText(recording);
        Assert.Matches("(?m)^# seed \\d+$", script);
        Assert.Contains("# scene run", script);
        // The limit of 240 frames ends up in the script as a quit at frame 240, which is what
        // stops the replay.
        Assert.Contains("at 240 quit", script);

        // Seed, scene and length are left off this command line, so the replay can only get them
        // from the recording.
        var replayed = GameProcess.Run(new[] { "--headless", "--replay", recording, "--settings-dir", Settings("replayed") });
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        Assert.Equal(File.ReadAllText(Path.Combine(Settings("live"), "settings.json")),
            File.ReadAllText(Path.Combine(Settings("replayed"), "settings.json")));
    }
}
