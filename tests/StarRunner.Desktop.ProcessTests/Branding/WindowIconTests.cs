/*
 * Runs the real game on a virtual X display and checks its window from outside, through an X11
 * client. The client closes before the game is told to stop, and the screen is disposed last
 * because the game draws on it. Settings go to a temporary folder that xUnit's call to Dispose
 * deletes after the test.
 */
using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Branding;

/// <summary>The game's window as a window manager sees it, on a screen of the test's own.</summary>
public sealed class WindowIconTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-icon-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact]
    public void The_window_is_called_Star_Runner_and_carries_the_painted_icon_in_several_sizes()
    {
        using var screen = VirtualScreen.Start();
        using var game = GameProcess.Start(new[] { "--settings-dir", folder }, environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Display,
            ["WAYLAND_DISPLAY"] = null,
        });
        using (var x = X11Client.Open(screen.Display))
        {
            ulong window = x.WaitForWindow("Star Runner", TimeSpan.FromSeconds(60));
            Assert.Equal(("Star Runner", "Star Runner"), x.ClassOf(window));
            ulong[] icon = [];
            // Polled, since the window can appear before its icon is set; the lambda leaves the
            // last reading in icon for the loop below.
            Assert.True(game.WaitUntil(() => (icon = x.Cardinals(window, "_NET_WM_ICON")).Length > 0, 30), "the window has no icon");

            // _NET_WM_ICON: width, height, then that many ARGB pixels, for each size in turn.
            var sizes = new List<(int Width, int Height)>();
            // Steps over two header values plus the pixels: a 16 × 16 entry moves i on by 258.
            for (int i = 0; i + 2 <= icon.Length; i += 2 + (int)(icon[i] * icon[i + 1]))
            {
                int width = (int)icon[i], height = (int)icon[i + 1];
                sizes.Add((width, height));
                if (width != 64) continue;
                // Row height / 2, column width / 2: for 64 × 64, 2 + 32 · 64 + 32 = 2082 past the
                // entry's start.
                ulong middle = icon[i + 2 + height / 2 * width + width / 2];
                (ulong a, ulong r, ulong b) = (middle >> 24, (middle >> 16) & 0xFF, middle & 0xFF);
                Assert.True(a == 255 && r > 200 && b < 90, $"the 64px icon's middle is {middle:X8}, not the gold star");
            }
            Assert.Contains((16, 16), sizes);
            Assert.Contains((64, 64), sizes);
            Assert.Contains((128, 128), sizes);
        }
        game.Signal("TERM");
        var outcome = game.WaitForExit();
        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}\n{outcome.Stdout}\n{outcome.Stderr}");
    }
}
