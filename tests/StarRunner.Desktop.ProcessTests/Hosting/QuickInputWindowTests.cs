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
        using var screen = VirtualScreen.Start();
        var game = Task.Run(() => GameProcess.Run(new[] { "--frames", "480", "--size", "540x960", "--settings-dir", settings }, environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["WAYLAND_DISPLAY"] = null,
        }));
        using (var x = X11Client.Open(screen.Display))
        {
            ulong window = x.WaitForFocusedWindow("Star Runner", TimeSpan.FromSeconds(60));
            Thread.Sleep(2500); // PLAY shows a second after the menu opens
            // PLAY's middle in the 540 × 960 window: 125 px above the bottom edge.
            if (how == "click") x.QuickClick(window, 270, 835);
            else x.QuickKey("Return");
        }
        var outcome = game.Result;
        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stdout}\n{outcome.Stderr}");
        Assert.Contains("\"lgwiazdek\"", File.ReadAllText(Path.Combine(settings, "settings.json")));
    }
}
