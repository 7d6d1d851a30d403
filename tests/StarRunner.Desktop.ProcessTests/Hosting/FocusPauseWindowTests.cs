using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Hosting;

/// <summary>The real game in a window of a screen of the test's own, whose focus the test takes away mid-run.</summary>
public sealed class FocusPauseWindowTests : IDisposable
{
    private const string PausedLine = "Paused: the window was left.";
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-focus-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Runs into a run, takes the focus away once it is under way and gives it back once the game has seen it go (it
    /// says it paused, or it draws on without the focus); then the window as it shows, frames after the return.
    /// </summary>
    private (GameOutcome Outcome, PngPicture Shown) LeaveAndComeBack(bool pauses, params string[] more)
    {
        string settings = Path.Combine(folder, "settings");
        Directory.CreateDirectory(settings);
        // A returning player with hero 1 chosen, so the run starts at once.
        File.WriteAllText(Path.Combine(settings, "settings.json"), "{\"ints\": {\"nrpostaci\": 1, \"pierwszyraz\": 1}, \"floats\": {}}");

        using var screen = VirtualScreen.Start();
        // A fixed frame time: on a busy machine real frames run long, and a hero that never steers would reach the
        // first crash (near frame 430) sooner in game time; the death panel would then pass for the pause panel.
        var args = new[] { "--scene", "run", "--fixed-dt", "0.016667", "--size", "540x960", "--settings-dir", settings }.Concat(more);
        using var game = GameProcess.Start(args, environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["WAYLAND_DISPLAY"] = null,
        });
        PngPicture? shown;
        using (var x = X11Client.Open(screen.Display))
        {
            ulong window = x.WaitForFocusedWindow("Star Runner", Patience);
            Assert.True(x.WaitForFrames(window, 3, Patience), "the run is not drawn");
            x.Unfocus();
            if (pauses) Assert.True(game.WaitForOutput(PausedLine), "the game never paused");
            else Assert.True(x.WaitForFrames(window, 3, Patience), "the run stopped without the focus");
            x.SetFocus(window);
            // Back in the window: the pause panel comes, or the run goes on.
            if (pauses) x.WaitForPicture(window, PanelShown, Patience);
            else Assert.True(x.WaitForFrames(window, 3, Patience), "the run stopped on the return");
            shown = x.Picture(window);
        }
        game.Signal("TERM");
        var outcome = game.WaitForExit();
        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stdout}\n{outcome.Stderr}");
        Assert.NotNull(shown);
        return (outcome, shown);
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
        var (outcome, shown) = LeaveAndComeBack(pauses: true);

        Assert.Contains(PausedLine, outcome.Stdout);
        Assert.True(PanelShown(shown), "no pause panel in the window");
    }

    [XvfbFact]
    public void With_no_focus_pause_the_run_goes_on()
    {
        var (outcome, shown) = LeaveAndComeBack(pauses: false, "--no-focus-pause");

        Assert.DoesNotContain(PausedLine, outcome.Stdout);
        Assert.False(PanelShown(shown), "a pause panel in the window");
    }
}
