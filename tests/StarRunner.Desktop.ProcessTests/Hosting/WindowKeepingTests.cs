using System.Text.Json;
using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Hosting;

/// <summary>The real game on a laptop's screen of the test's own: the first window fits it, and the last one comes back.</summary>
public sealed class WindowKeepingTests : IDisposable
{
    private readonly string settings = Directory.CreateTempSubdirectory("star-runner-window-").FullName;

    public void Dispose() => Directory.Delete(settings, recursive: true);

    private string KeptFile => Path.Combine(settings, "window.json");

    /// <summary>
    /// Starts the game on <paramref name="screen"/>, lets <paramref name="act"/> see and handle its window, then
    /// closes it as a logout does; what it said about the window is in <paramref name="said"/>.
    /// </summary>
    private static (int X, int Y, int Width, int Height) Launch(VirtualScreen screen, string settings, out string said,
        Action<X11Client, ulong>? act = null, params string[] more)
    {
        using var game = GameProcess.Start(new[] { "--settings-dir", settings }.Concat(more), environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["WAYLAND_DISPLAY"] = null,
        });
        (int, int, int, int) geometry;
        using (var x = X11Client.Open(screen.Display))
        {
            ulong window = x.WaitForFocusedWindow("Star Runner", TimeSpan.FromSeconds(60));
            geometry = x.Geometry(window);
            act?.Invoke(x, window);
        }
        game.Signal("TERM");
        var outcome = game.WaitForExit();
        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stdout}\n{outcome.Stderr}");
        said = string.Join("\n", (outcome.Stdout + outcome.Stderr).Split('\n').Where(l => l.Contains("Window:")));
        return geometry;
    }

    [XvfbFact]
    public void The_first_window_fits_a_laptop_screen_and_the_next_launch_opens_as_the_player_left_it()
    {
        using var screen = VirtualScreen.Start("1366x768x24");

        var first = Launch(screen, settings, out string said, (x, window) =>
        {
            x.Resize(window, 1000, 700);
            // The game has seen the new size once it draws there: the strip below the old window is black until then.
            Assert.True(x.WaitForPicture(window, p => p.DistinctColours() > 1 || p.At(0, 0) != (0, 0, 0), TimeSpan.FromSeconds(60), 0, 680, 800, 20),
                "the game never drew at its new size");
        });
        Assert.Equal((495, 50, 376, 668), first);
        Assert.Empty(said);

        using (var kept = JsonDocument.Parse(File.ReadAllBytes(KeptFile)))
        {
            Assert.Equal(1000, kept.RootElement.GetProperty("width").GetInt32());
            Assert.Equal(700, kept.RootElement.GetProperty("height").GetInt32());
        }
        var second = Launch(screen, settings, out _);
        Assert.Equal((1000, 700), (second.Width, second.Height));
        Assert.True(second.X >= 0 && second.Y >= 0 && second.X + 1000 <= 1366 && second.Y + 700 <= 768, $"{second} leaves the screen");

        // A size asked for on the command line opens as asked, and leaves the kept window as it was.
        string before = File.ReadAllText(KeptFile);
        var given = Launch(screen, settings, out _, (x, window) => x.Resize(window, 600, 600), "--size", "640x480");
        Assert.Equal((640, 480), (given.Width, given.Height));
        Assert.Equal(before, File.ReadAllText(KeptFile));
    }

    [XvfbFact]
    public void A_damaged_kept_window_opens_the_first_window_with_one_warning_and_is_set_aside()
    {
        File.WriteAllText(KeptFile, "{\"x\": 10, \"y\": 10, \"width\": -5, \"height\": 700, \"fullscreen\": false}");
        using var screen = VirtualScreen.Start("1366x768x24");

        var window = Launch(screen, settings, out string said);

        Assert.Equal((495, 50, 376, 668), window);
        Assert.Contains("is damaged (a window of -5x700 pixels cannot be)", said);
        Assert.Single(said.Split('\n'));
        Assert.Single(Directory.GetFiles(settings, "window.json.damaged-*"));
        using var kept = JsonDocument.Parse(File.ReadAllBytes(KeptFile));
        Assert.Equal(376, kept.RootElement.GetProperty("width").GetInt32());
    }
}
