using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Hosting;

/// <summary>The real game in a window of a screen of the test's own, whose focus the test takes away mid-run.</summary>
public sealed class FocusPauseWindowTests : IDisposable
{
    private const string PausedLine = "Paused: the window was left.";
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-focus-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Runs into a run, takes the focus away a second in and gives it back half a second later; the game goes
    /// on to its last frame, whose screenshot is returned.
    /// </summary>
    private (GameOutcome Outcome, PngPicture Last) LeaveAndComeBack(params string[] more)
    {
        string settings = Path.Combine(folder, "settings");
        Directory.CreateDirectory(settings);
        // A returning player with hero 1 chosen, so the run starts at once.
        File.WriteAllText(Path.Combine(settings, "settings.json"), "{\"ints\": {\"nrpostaci\": 1, \"pierwszyraz\": 1}, \"floats\": {}}");
        string png = Path.Combine(folder, "last.png");

        using var screen = VirtualScreen.Start();
        // A fixed frame time: on a busy machine real frames run long, and a hero that never steers would reach the
        // first crash (near frame 430) within the frames; the death panel would then pass for the pause panel.
        var args = new[] { "--scene", "run", "--frames", "360", "--fixed-dt", "0.016667", "--size", "540x960", "--screenshot", png, "--settings-dir", settings }.Concat(more);
        var game = Task.Run(() => GameProcess.Run(args, environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["WAYLAND_DISPLAY"] = null,
        }));
        using (var x = X11Client.Open(screen.Display))
        {
            ulong window = x.WaitForFocusedWindow("Star Runner", TimeSpan.FromSeconds(60));
            Thread.Sleep(1000);
            x.Unfocus();
            Thread.Sleep(500);
            x.SetFocus(window);
        }
        var outcome = game.Result;
        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stdout}\n{outcome.Stderr}");
        return (outcome, PngPicture.Read(png));
    }

    /// <summary>
    /// The pause panel, four-fifths opaque deep blue, at four points of it where no text or button is drawn:
    /// whatever lies behind, those come out dark and blue (the bare road is about (74, 88, 119)).
    /// </summary>
    private static bool PanelShown(PngPicture picture)
    {
        foreach (var (x, y) in new[] { (90, 460), (90, 520), (450, 460), (450, 520) })
        {
            var (r, g, b) = picture.At(x, y);
            if (Math.Max(r, Math.Max(g, b)) > 92 || b < r + 12) return false;
        }
        return true;
    }

    [XvfbFact]
    public void Leaving_the_window_mid_run_shows_the_pause_panel_on_return()
    {
        var (outcome, last) = LeaveAndComeBack();

        Assert.Contains(PausedLine, outcome.Stdout);
        Assert.True(PanelShown(last), "no pause panel in the last frame");
    }

    [XvfbFact]
    public void With_no_focus_pause_the_run_goes_on()
    {
        var (outcome, last) = LeaveAndComeBack("--no-focus-pause");

        Assert.DoesNotContain(PausedLine, outcome.Stdout);
        Assert.False(PanelShown(last), "a pause panel in the last frame");
    }
}
