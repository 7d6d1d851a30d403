using System.Globalization;
using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Replay;

/// <summary>Input scripts through the real program: what a player or a tester would run.</summary>
public sealed class ReplayProgramTests : IDisposable
{
    private const string PauseAndSteer = """
        # From the menu into a run: steer, pause, resume.
        at 70 press LoadLevel
        at 120 key d down
        at 150 key d up
        at 180 touch 0 100 300 down
        at 210 touch 0 100 300 up
        at 260 press pause
        at 320 press pause
        at 460 quit
        """;

    /// <summary>
    /// A returning player with 600 stars: a run banks the stars it picks up (the hero runs straight into the
    /// first blocks), the death panel's MENU goes back, the shop sells Killer, and the next run is Killer's.
    /// </summary>
    private const string BuyKiller = """
        at 70 press LoadLevel
        at 900 press NextScenee
        at 970 press ShopCanvasShow
        at 975 press next
        at 980 press next
        at 985 press next
        at 990 press nmr4
        at 995 press back
        at 1070 press LoadLevel
        at 1200 quit
        """;

    private const string PadRun = """
        # From the menu into a run on a pad: A for PLAY, the stick and the d-pad steer, Start pauses and resumes.
        at 0 pad connect
        at 70 pad a down
        at 72 pad a up
        at 160 pad stick -0.8 0.1
        at 190 pad stick 0 0
        at 200 pad right down
        at 220 pad right up
        at 300 pad start down
        at 302 pad start up
        at 360 pad start down
        at 362 pad start up
        at 500 quit
        """;

    /// <summary>Enter presses PLAY once it shows; the run replaces the loading screen some 40 frames later.</summary>
    private const string IntoTheRun = "at 70 key enter down\nat 72 key enter up\n";

    /// <summary>A finger's tap on PLAY (its middle, in the 540 × 960 window from the bottom-left).</summary>
    private const string TouchIntoTheRun = "at 70 touch 0 270 125 down\nat 72 touch 0 270 125 up\n";

    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, string text)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private string Settings(string run) => Path.Combine(folder, run);

    private string SavedSettings(string run) => File.ReadAllText(Path.Combine(Settings(run), "settings.json"));

    /// <summary>Replays a script headless into its own settings folder and reads the best score it saved.</summary>
    private float BestAfter(string run, string script, params string[] more)
    {
        var outcome = GameProcess.Run(new[] { "--headless", "--replay", Write(run + ".txt", script), "--seed", "5", "--settings-dir", Settings(run) }.Concat(more));
        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        using var json = System.Text.Json.JsonDocument.Parse(SavedSettings(run));
        return json.RootElement.GetProperty("floats").GetProperty("HighScore").GetSingle();
    }

    [Fact]
    public void Two_headless_replays_save_the_same_settings()
    {
        string script = Write("run.txt", PauseAndSteer);

        foreach (var run in new[] { "a", "b" })
        {
            var outcome = GameProcess.Run(new[] { "--headless", "--replay", script, "--seed", "5", "--settings-dir", Settings(run) });
            Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        }

        string first = File.ReadAllText(Path.Combine(Settings("a"), "settings.json"));
        Assert.Equal(first, File.ReadAllText(Path.Combine(Settings("b"), "settings.json")));
        Assert.Matches("\"HighScore\": [1-9]", first); // the run got going: the hero ran and the best was kept
    }

    [Fact]
    public void Escape_in_a_run_freezes_the_score_and_again_resumes_it()
    {
        const string pause = "at 250 key escape down\nat 252 key escape up\n";
        float stoppedThere = BestAfter("stopped", IntoTheRun + "at 251 quit\n");
        float paused = BestAfter("paused", IntoTheRun + pause + "at 500 quit\n");
        float resumed = BestAfter("resumed", IntoTheRun + pause + "at 350 key escape down\nat 352 key escape up\nat 500 quit\n");

        Assert.True(stoppedThere > 0f, "the run never got going");
        Assert.Equal(stoppedThere, paused);   // not a step further from the pause on
        Assert.True(resumed > paused, $"resumed at {resumed}, paused at {paused}");
    }

    /// <summary>
    /// A finger presses PLAY, then the pause button in the top right corner, on the half of the screen that steers
    /// right: the button is pressed (the score stops where it stood) and the hero is not steered.
    /// </summary>
    [Fact]
    public void A_finger_on_a_button_presses_it_rather_than_steering()
    {
        const string pause = "at 250 touch 1 487 902 down\nat 251 touch 1 487 902 up\n";
        float stoppedThere = BestAfter("touch-stopped", TouchIntoTheRun + "at 252 quit\n");
        float paused = BestAfter("touch-paused", TouchIntoTheRun + pause + "at 500 quit\n");

        Assert.True(stoppedThere > 0f, "PLAY was not pressed");
        Assert.Equal(stoppedThere, paused);
    }

    [Fact]
    public void Two_headless_replays_of_pad_input_save_the_same_settings()
    {
        float first = BestAfter("pad-a", PadRun);
        float second = BestAfter("pad-b", PadRun);

        Assert.Equal(SavedSettings("pad-a"), SavedSettings("pad-b"));
        Assert.True(first > 0f, "A did not press PLAY"); // the hero ran
        Assert.Equal(first, second);
    }

    [WindowFact]
    public void A_replay_of_pad_input_in_the_window_saves_what_a_headless_one_saves()
    {
        BestAfter("pad-headless", PadRun);
        // Uncapped: a script's frames are fixed whatever the pace, so the window need not wait out 500 real frames.
        var windowed = GameProcess.Run(new[] { "--replay", Write("pad.txt", PadRun), "--seed", "5", "--uncapped", "--settings-dir", Settings("pad-window") }, window: true);

        Assert.True(windowed.ExitCode == 0, windowed.Stderr);
        Assert.Equal(SavedSettings("pad-headless"), SavedSettings("pad-window"));
    }

    [Theory]
    [InlineData("at 70 press LoadLevel\nat 73 jump\n", "line 2: unknown verb \"jump\"", false)]
    [InlineData("at 0 key a down\nat zero quit\n", "line 2: bad frame number \"zero\"", false)]
    [InlineData("at 70 press LoadLevel\nat 90 press Restartt\n", "line 2: no button bound to \"Restartt\" is shown at frame 90 (nothing can be pressed then)", true)]
    [InlineData("at 30 press LoadLevel\n", "line 1: no button bound to \"LoadLevel\" is shown at frame 30 (shown: CloseCanvas, ShopCanvasShow, ChestCanvasShow, Daily, mute, OptionsCanvasShow, RecordsCanvasShow)", true)]
    [InlineData("at 70 key enter down\nat 7 key enter up\n", "line 2: frame 7 comes before frame 70 of line 1; the lines of a script go in frame order", false)]
    [InlineData("# Star Runner input\n# fixed-dt NaN\nat 3 quit\n", "line 2: # fixed-dt needs seconds above 0 and at most 1", false)]
    public void A_bad_script_stops_with_its_line_and_exit_code_2(string text, string problem, bool gameRan)
    {
        string script = Write("bad.txt", text);

        var outcome = GameProcess.Run(new[] { "--headless", "--replay", script, "--settings-dir", Settings("bad") });

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains($"{script}: {problem}", outcome.Stderr);
        Assert.Single(outcome.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A script that cannot be read stops before the game starts; one that fails midway has its progress saved.
        Assert.Equal(gameRan, File.Exists(Path.Combine(Settings("bad"), "settings.json")));
    }

    [Fact]
    public void Stars_banked_in_a_run_buy_killer_in_the_shop_and_the_next_run_is_killers()
    {
        string seeded = "{\"ints\": {\"lgwiazdek2\": 600, \"nrpostaci\": 1, \"pierwszyraz\": 1}, \"floats\": {}}";
        string whole = Write("buy.txt", BuyKiller);
        string beforeBuying = Write("before.txt", BuyKiller[..BuyKiller.IndexOf("at 990", StringComparison.Ordinal)] + "at 990 quit\n");
        var saved = new Dictionary<string, string>();
        foreach (var (run, script) in new[] { ("before", beforeBuying), ("after", whole) })
        {
            Directory.CreateDirectory(Settings(run));
            File.WriteAllText(Path.Combine(Settings(run), "settings.json"), seeded);
            var outcome = GameProcess.Run(new[] { "--headless", "--replay", script, "--seed", "3", "--settings-dir", Settings(run) });
            Assert.True(outcome.ExitCode == 0, outcome.Stderr);
            saved[run] = File.ReadAllText(Path.Combine(Settings(run), "settings.json"));
        }

        int before = IntIn(saved["before"], "lgwiazdek2");
        Assert.True(before > 600, saved["before"]); // the run banked what it picked up
        Assert.Equal(before - 500, IntIn(saved["after"], "lgwiazdek2"));
        Assert.Equal(1, IntIn(saved["after"], "Kupiony3"));
        Assert.Equal(4, IntIn(saved["after"], "nrpostaci"));
        Assert.Equal(3, IntIn(saved["after"], "nrgracza"));
    }

    private static int IntIn(string settingsJson, string key)
    {
        var match = System.Text.RegularExpressions.Regex.Match(settingsJson, $"\"{key}\": (-?\\d+)");
        Assert.True(match.Success, $"no {key} in {settingsJson}");
        return int.Parse(match.Groups[1].Value);
    }

    /// <summary>
    /// The pilot's game from the menu, written down headless, replays (without the pilot) to the same settings: at
    /// every level, slips, crashes, revives and restarts included, it plays through the same input a player gives.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", 1000)]
    [InlineData("--autoplay=casual", 3000)]
    [InlineData("--autoplay=novice", 3000)]
    public void A_pilots_recording_replays_to_the_same_settings(string autoplay, int frames)
    {
        string name = autoplay.Replace("--autoplay", "pilot").Replace('=', '-');
        string recording = Path.Combine(folder, name + ".txt");

        var pilot = GameProcess.Run(new[] { "--headless", autoplay, "--seed", "3", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--record", recording, "--settings-dir", Settings(name) });
        Assert.True(pilot.ExitCode == 0, pilot.Stderr);
        string script = File.ReadAllText(recording);
        Assert.Matches("(?m)^at \\d+ press (NextScenee|LoadLevel)$", script);
        Assert.Matches("(?m)^at \\d+ key a down$", script);
        Assert.Matches("(?m)^at \\d+ key d down$", script);
        Assert.DoesNotContain("touch", script);

        var replayed = GameProcess.Run(new[] { "--headless", "--replay", recording, "--settings-dir", Settings(name + "-replayed") });
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        string saved = File.ReadAllText(Path.Combine(Settings(name), "settings.json"));
        Assert.Equal(saved, File.ReadAllText(Path.Combine(Settings(name + "-replayed"), "settings.json")));
        Assert.Matches("\"(lgwiazdek|lgwiazdek2)\": [1-9]", saved); // it ran and took stars on the way
    }

    [WindowFact]
    public void A_recording_made_in_the_window_replays_headless_to_the_same_run()
    {
        // A player who never touches anything: the hero of a returning player runs into what the track holds.
        string seeded = "{\"ints\": {\"nrpostaci\": 2, \"pierwszyraz\": 1}, \"floats\": {}}";
        foreach (var run in new[] { "live", "replayed" })
        {
            Directory.CreateDirectory(Settings(run));
            File.WriteAllText(Path.Combine(Settings(run), "settings.json"), seeded);
        }
        string recording = Path.Combine(folder, "recorded.txt");

        var live = GameProcess.Run(new[] { "--scene", "run", "--frames", "240", "--record", recording, "--settings-dir", Settings("live") }, window: true);
        Assert.True(live.ExitCode == 0, live.Stderr);
        string script = File.ReadAllText(recording);
        Assert.Matches("(?m)^# seed \\d+$", script);
        Assert.Contains("# scene run", script);
        Assert.Contains("at 240 quit", script);

        var replayed = GameProcess.Run(new[] { "--headless", "--replay", recording, "--settings-dir", Settings("replayed") });
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        Assert.Equal(File.ReadAllText(Path.Combine(Settings("live"), "settings.json")),
            File.ReadAllText(Path.Combine(Settings("replayed"), "settings.json")));
    }
}
