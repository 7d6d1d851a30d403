using StarRunner.Desktop.Tests.Support;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Hosting;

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
