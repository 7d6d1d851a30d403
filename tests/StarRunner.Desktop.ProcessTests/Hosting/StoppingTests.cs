using StarRunner.Desktop.ProcessTests.Support;
using StarRunner.Engine;

namespace StarRunner.Desktop.ProcessTests.Hosting;

/// <summary>The game stopped from outside, and a second copy started beside it: nothing is lost either way.</summary>
public sealed class StoppingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-stop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SettingsFile => Path.Combine(folder, SettingsStore.FileName);

    /// <summary>A headless game left running until it has saved once: the menu's first start writes at once.</summary>
    private RunningGame StartedGame()
    {
        var game = GameProcess.Start(new[] { "--headless", "--stats", "--settings-dir", folder });
        Assert.True(game.WaitUntil(() => File.Exists(SettingsFile)), "the game never saved its first start");
        return game;
    }

    [Theory]
    [InlineData("TERM")] // kill, a service manager
    [InlineData("HUP")]  // a logout, a closed terminal
    [InlineData("INT")]  // Ctrl+C
    public void A_signal_stops_the_game_as_quitting_does(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        using var game = StartedGame();

        game.Signal(signal);
        var outcome = game.WaitForExit(60);

        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        Assert.Contains("frames: ", outcome.Stdout); // the figures of --stats come at the very end
        Assert.Equal("", outcome.Stderr);
        Assert.Contains("\"pierwszyraz\": 1", File.ReadAllText(SettingsFile));
    }

    /// <summary>
    /// A returning player with 1000 stars buys hero 4 (500) in the shop, then opens the chest and asks for a
    /// video that is not there: "Cant load add", at once after the purchase, tells the test it was made. The
    /// game then plays on until it is stopped.
    /// </summary>
    private RunningGame Purchasing(bool window = false, IDictionary<string, string?>? environment = null)
    {
        File.WriteAllText(SettingsFile, "{\"ints\": {\"lgwiazdek2\": 1000, \"pierwszyraz\": 1, \"nrpostaci\": 1}, \"floats\": {}}");
        string script = Path.Combine(folder, "buy.txt");
        File.WriteAllText(script, """
            at 61 press ShopCanvasShow
            at 62 press next
            at 63 press next
            at 64 press next
            at 65 press nmr4
            at 66 press back
            at 67 press ChestCanvasShow
            at 72 press AddCoin
            at 100000000 quit
            """);
        var args = new List<string> { "--replay", script, "--ads", "never", "--stats", "--settings-dir", folder };
        if (!window) args.Insert(0, "--headless");
        var game = GameProcess.Start(args, environment: environment);
        Assert.True(game.WaitForOutput("Cant load add"), "the purchase was never made");
        return game;
    }

    private void AssertPurchaseKept(GameOutcome outcome)
    {
        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        Assert.Contains("frames: ", outcome.Stdout); // the very end of a proper quit
        string saved = File.ReadAllText(SettingsFile);
        Assert.Contains("\"Kupiony3\": 1", saved);
        Assert.Contains("\"lgwiazdek2\": 500", saved);
    }

    /// <summary>Signals in bursts (a logout's HUP and TERM, a TERM sent twice) a millisecond apart, each first.</summary>
    [Fact]
    public void Two_signals_a_millisecond_apart_still_quit_properly_with_nothing_lost()
    {
        if (!OperatingSystem.IsLinux()) return;
        (int, int)[] bursts =
        {
            (RunningGame.Term, RunningGame.Hup), (RunningGame.Hup, RunningGame.Term), (RunningGame.Term, RunningGame.Term),
            (RunningGame.Hup, RunningGame.Hup), (RunningGame.Int, RunningGame.Term), (RunningGame.Term, RunningGame.Int),
        };
        foreach (var (first, second) in bursts)
        {
            using var game = Purchasing();
            game.Send(first);
            Thread.Sleep(1);
            game.Send(second);
            AssertPurchaseKept(game.WaitForExit(60));
        }
    }

    /// <summary>With nothing left to save the quit is over in a moment: the second signal comes as the process ends.</summary>
    [Fact]
    public void The_second_signal_of_a_burst_that_meets_the_game_ending_does_not_end_it_with_its_own_code()
    {
        if (!OperatingSystem.IsLinux()) return;
        foreach (int gapMs in new[] { 1, 2, 3, 5, 8 })
        {
            using var game = StartedGame(); // the first start written whole: nothing is left to save
            Assert.True(game.WaitUntil(() => game.Catches(RunningGame.Term) && game.Catches(RunningGame.Hup), pollMs: 1), "the game never took its signals");
            game.Send(RunningGame.Term);
            Thread.Sleep(gapMs);
            game.Send(RunningGame.Hup);
            var outcome = game.WaitForExit(60);
            Assert.True(outcome.ExitCode == 0, $"{gapMs} ms apart: exit {outcome.ExitCode}");
        }
    }

    [Fact]
    public void A_third_signal_may_end_the_quit_at_once_but_saves_first()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = Purchasing();
        // HUP: unlike TERM, which the runtime itself turns into an orderly exit, it ends the process at once.
        // A millisecond apart: signals sent closer than they are taken merge into one.
        for (int i = 0; i < 3; i++)
        {
            game.Send(RunningGame.Hup);
            Thread.Sleep(1);
        }
        var outcome = game.WaitForExit(60);

        // Ended by the quit the first asked for or by the third (129), the purchase is on disk either way.
        Assert.Contains(outcome.ExitCode, new[] { 0, 128 + RunningGame.Hup });
        Assert.Contains("\"Kupiony3\": 1", File.ReadAllText(SettingsFile));
    }

    [WindowFact]
    public void A_signal_while_the_window_is_still_opening_ends_the_game_properly()
    {
        if (!OperatingSystem.IsLinux() || VirtualScreen.Xvfb == null) return;
        using var screen = VirtualScreen.Start();
        using var game = GameProcess.Start(new[] { "--stats", "--settings-dir", folder },
            environment: new Dictionary<string, string?> { ["DISPLAY"] = screen.Display, ["WAYLAND_DISPLAY"] = null });

        Assert.True(game.WaitUntil(() => game.Catches(RunningGame.Hup), pollMs: 1), "the game never took its signals");
        game.Send(RunningGame.Term);
        bool windowOpenAlready = game.Stdout.Contains("Rendering: ");
        var outcome = game.WaitForExit(60);

        Assert.False(windowOpenAlready, "the signals are taken only once the window is open");
        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stderr}");
        Assert.Contains("frames: ", outcome.Stdout);
        Assert.Contains("\"pierwszyraz\": 1", File.ReadAllText(SettingsFile));
    }

    /// <summary>
    /// Killed at once, or up to 20 ms, after a damaged file has been kept aside: whatever moment the kill
    /// meets, the next launch finds the progress, from the file as it was or from the salvage.
    /// </summary>
    [Fact]
    public void A_kill_right_after_damage_is_kept_aside_never_costs_the_salvage()
    {
        if (!OperatingSystem.IsLinux()) return;
        foreach (int delayMs in new[] { 0, 0, 0, 1, 2, 5, 10, 20 })
        {
            foreach (var old in Directory.GetFiles(folder)) File.Delete(old);
            File.WriteAllText(SettingsFile, "{\"ints\": {\"lgwiazdek2\": 4321, \"nrpostaci\": 3, \"pierwszyraz\": 1, \"gry\": NaN}, \"floats\": {}}");
            using (var game = GameProcess.Start(new[] { "--headless", "--settings-dir", folder }))
            {
                Assert.True(game.WaitUntil(() => Directory.EnumerateFiles(folder, "settings.json.damaged-*").Any(), pollMs: 0),
                    "the damage was never kept aside");
                if (delayMs > 0) Thread.Sleep(delayMs);
                game.Send(RunningGame.Kill);
                game.WaitForExit(60);
            }

            var next = GameProcess.Run(new[] { "--headless", "--frames", "5", "--settings-dir", folder });

            Assert.True(next.ExitCode == 0, next.Stderr);
            Assert.Contains("\"lgwiazdek2\": 4321", File.ReadAllText(SettingsFile));
            Assert.Contains("\"nrpostaci\": 3", File.ReadAllText(SettingsFile));
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_settings_folder_says_so_in_one_line_and_saves_nothing()
    {
        if (OperatingSystem.IsWindows()) return;
        using var first = StartedGame();
        string before = File.ReadAllText(SettingsFile);

        var second = GameProcess.Run(new[] { "--headless", "--frames", "30", "--settings-dir", folder });

        Assert.Equal(0, second.ExitCode);
        var line = Assert.Single(second.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("warning: " + SettingsStore.InUseWarning, line);
        Assert.Equal(before, File.ReadAllText(SettingsFile));
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit(60).ExitCode);
    }

    /// <summary>
    /// A second copy in a window tells the player too, in a dark red strip under the corner buttons; the same
    /// window on a folder of its own shows the menu's sky there.
    /// </summary>
    [WindowFact]
    public void A_second_copy_in_a_window_shows_that_progress_is_not_being_saved()
    {
        if (OperatingSystem.IsWindows()) return;
        bool BannerIn(string settings)
        {
            string png = Path.Combine(folder, Path.GetFileName(settings) + ".png");
            var run = GameProcess.Run(new[] { "--frames", "60", "--screenshot", png, "--settings-dir", settings }, window: true);
            Assert.True(run.ExitCode == 0, run.Stderr);
            var (r, g, b) = PngPicture.Read(png).At(30, 115);
            return r > g + 50 && r > b + 50;
        }
        using var first = StartedGame();

        Assert.True(BannerIn(folder), "no banner over a folder another copy holds");
        Assert.False(BannerIn(Path.Combine(folder, "own")), "a banner where saving works");
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit(60).ExitCode);
    }
}
