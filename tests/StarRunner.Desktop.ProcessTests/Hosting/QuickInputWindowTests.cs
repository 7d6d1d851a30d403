using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Hosting;

/// <summary>
/// The real game in a window of a screen of the test's own, pressed as a touchpad's tap or a program presses:
/// the press and the release come together, between two frames.
/// </summary>
public sealed class QuickInputWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-quick-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A new player's menu, PLAY pressed once its button shows: only a run writes the run's star count.</summary>
    [XvfbTheory]
    [InlineData("click")]
    [InlineData("key")]
    public void A_quick_click_or_key_tap_on_the_menu_starts_the_run(string how)
    {
        string settings = Path.Combine(folder, "settings");
        string saved = Path.Combine(settings, "settings.json");
        var patience = TimeSpan.FromSeconds(60);
        using var screen = VirtualScreen.Start();
        using var game = GameProcess.Start(new[] { "--size", "540x960", "--settings-dir", settings }, environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["WAYLAND_DISPLAY"] = null,
        });
        using (var x = X11Client.Open(screen.Display))
        {
            ulong window = x.WaitForFocusedWindow("Star Runner", patience);
            // PLAY shows a second after the menu opens: its green, round the word, 125 px above the bottom edge.
            Assert.True(x.WaitForPicture(window, PlayShown, patience), "PLAY never showed");
            if (how == "click") x.QuickClick(window, 270, 835);
            else x.QuickKey("Return");
        }
        Assert.True(game.WaitUntil(() => File.Exists(saved) && File.ReadAllText(saved).Contains("\"lgwiazdek\"")), "no run began");
        game.Signal("TERM");
        var outcome = game.WaitForExit();
        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stdout}\n{outcome.Stderr}");
    }

    /// <summary>PLAY's own green (the game's "go" colour) either side of its word and above and below it.</summary>
    private static bool PlayShown(PngPicture window)
    {
        foreach (var (x, y) in new[] { (150, 835), (390, 835), (270, 800), (270, 870) })
            if (window.At(x, y) is not { R: < 80, G: > 170, B: < 130 }) return false;
        return true;
    }
}
