/*
 * Runs the program as a separate process and judges it only by what a player could see: exit code,
 * output text and a saved screenshot. Exit code 0 goes with a completed run or the help text, and
 * 2 with a bad command line or a display that cannot be used. In the failing cases the tests also
 * want exactly one line on stderr, so an extra message breaks them even when the right one is
 * there. The window test keeps its body in a static method that takes the folder and program, so
 * the same checks can serve another build.
 */
using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Hosting;

/// <summary>The real program, started as a player would start it.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_showcase_opens_a_window_and_its_last_frame_is_saved_at_the_window_size()
    {
        ShowcaseWindowTest(folder, program: null);
    }

    /// <summary>The window test, for the build output or for a player's build (<paramref name="program"/>).</summary>
    internal static void ShowcaseWindowTest(string folder, string? program)
    {
        string png = Path.Combine(folder, "last.png");

        // The size asked for here must match the one compared with the picture below, and the
        // sample points are chosen for it.
        var run = GameProcess.Run(new[] { "--scene", "showcase", "--frames", "30", "--size", "540x960", "--screenshot", png, "--settings-dir", Path.Combine(folder, "settings") },
            window: true, program: program);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        var picture = PngPicture.Read(png);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // A frame that was only cleared to one colour would have the right size too; the count of
        // colours tells it from a drawn scene.
        Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours: the frame looks blank");
        // Sky at the top (blue over red), and something else lower down.
        var sky = picture.At(20, 300);
        Assert.True(sky.B > sky.R, $"the sky pixel is {sky}");
        Assert.NotEqual(sky, picture.At(270, 700));
        // With (?m) the ^ matches at the start of each line, so an error line anywhere in stderr
        // fails the test even after exit code 0, while other messages there are let through.
        Assert.DoesNotMatch("(?m)^error: ", run.Stderr);
    }

    [Fact]
    public void Headless_steps_the_crowd_and_prints_its_figures()
    {
        var run = GameProcess.Run(new[] { "--headless", "--scene", "showcase-crowd", "--frames", "120", "--stats", "--settings-dir", folder });

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Matches(@"(?m)^Star Runner \d+\.\d+\.\d+\S* \(commit \S+\)$", run.Stdout);
        Assert.Contains("frames: 120", run.Stdout);
        Assert.Matches(@"frame ms \(the engine step\): median \d+\.\d\d, p99 \d+\.\d\d", run.Stdout);
        // Accepts 300 to 499. The \b keeps a longer number out: 3456 would otherwise pass on its
        // first three digits.
        Assert.Matches(@"peak live objects: [34]\d\d\b", run.Stdout);
        Assert.Contains("allocated bytes per frame: ", run.Stdout);
    }

    [Theory]
    [InlineData("--frames=nope", "--frames needs a whole number")]
    [InlineData("--what", "unknown option --what")]
    [InlineData("--scene nowhere", "no scene named \"nowhere\"")]
    public void A_bad_command_line_gets_one_line_on_stderr_and_exit_code_2(string line, string message)
    {
        // Splitting at spaces makes "--scene nowhere" two arguments, while "--frames=nope" stays
        // one, so both ways of giving a value are covered.
        var run = GameProcess.Run(line.Split(' '));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Stderr);
        Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData(null, null, "no display")]
    [InlineData(":9999", null, "cannot reach the display \":9999\"")]        // named, but no X server there
    [InlineData(null, "no-such-wayland", "cannot reach the display")]
    public void Without_a_display_it_says_so_and_suggests_xvfb_run(string? display, string? wayland, string message)
    {
        // Elsewhere the test returns here and counts as passed without having started the program.
        if (!OperatingSystem.IsLinux()) return;

        var run = GameProcess.Run(new[] { "--frames", "1", "--settings-dir", folder },
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Stderr);
        Assert.Contains("xvfb-run", run.Stderr);
        // .NET stack trace lines begin this way, so an exception printed in place of the plain
        // message is caught.
        Assert.DoesNotContain("   at ", run.Stderr);
        Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// raylib crashes the process when the X server drops the connection its window set-up makes (a busy Xvfb
    /// does that now and then); the game must end with its one line instead.
    /// </summary>
    [Fact]
    public void A_display_that_drops_the_windows_connection_gets_one_line_and_exit_code_2()
    {
        if (!DroppingDisplay.CanRun) return;
        using var display = new DroppingDisplay();

        var run = GameProcess.Run(new[] { "--frames", "5", "--settings-dir", folder },
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        // Assert.Single returns the one element it finds, so this checks both the number of lines
        // and the text.
        Assert.Contains("dropped the window's connection", Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // Shows that a connection really was dropped during the run, so the result above comes
        // from the case under test.
        Assert.True(display.Dropped > 0);
    }

    [Fact]
    public void Help_prints_the_options_and_exits_0()
    {
        var run = GameProcess.Run(new[] { "--help" });

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("usage: star-runner [options]", run.Stdout);
        // Contains compares plain text, so the bars are literal characters and not regex
        // alternatives.
        Assert.Contains("--ads ready|never|fail|skip", run.Stdout);
    }
}
