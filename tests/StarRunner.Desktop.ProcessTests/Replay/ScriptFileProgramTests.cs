/*
 * Runs the built game as a separate process with script, recording or screenshot options aimed at
 * awkward paths, then checks its exit code, stderr and saved settings. xUnit creates a new
 * instance for each test case, so each gets its own temporary folder, and the settings folder
 * passed to the game lies inside it. GameProcess.Run blocks until the game ends, so the assertions
 * look at a finished run. Cases that need Linux devices or pipes return early elsewhere and then
 * count as passed, not skipped.
 */
using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Replay;

/// <summary>
/// What the real program makes of the files named for its scripts and pictures: a folder, a device, a pipe (empty,
/// or written into a moment later), a full disk, the settings folder's own files.
/// </summary>
public sealed class ScriptFileProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-script-file-").FullName;

    /// <summary>
    /// Links made by a test are removed as links; the recursive delete does not follow them to
    /// their targets.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Settings(string run) => Path.Combine(folder, run);

    /// <summary>
    /// Throws if the game saved no settings, so reading the file is itself part of the check.
    /// </summary>
    private string SavedSettings(string run) => File.ReadAllText(Path.Combine(Settings(run), "settings.json"));

    [Theory]
    [InlineData("--replay", "DIR", "cannot read the input script DIR (it is a directory)")]
    [InlineData("--record", "DIR", "cannot write the input script DIR (it is a directory)")]
    [InlineData("--replay", "/dev/zero", "cannot read the input script /dev/zero (it is not a regular file)")]
    // A pipe with nobody at its other end: opening it the usual way would wait for ever.
    [InlineData("--replay", "DIR/pipe", "cannot read the input script DIR/pipe (nothing came through it for 5 s: no program is writing to it)")]
    [InlineData("--record", "DIR/pipe", "cannot write the input script DIR/pipe (it is a pipe no program reads from)")]
    public void A_script_path_that_names_no_script_gets_one_line_and_exit_code_2(string option, string path, string problem)
    {
        // Tests the path as the row spells it, before DIR is expanded; the plain DIR rows run on
        // any system.
        if ((path.StartsWith("/dev/") || path.EndsWith("pipe")) && !OperatingSystem.IsLinux()) return;
        path = path.Replace("DIR", folder);
        if (path.EndsWith("pipe")) Run("mkfifo", path);

        // The limit leaves room for the 5 s the game waits on a silent pipe, and turns a run that
        // hangs into a TimeoutException.
        var outcome = GameProcess.Run(new[] { option, path, "--settings-dir", Settings("odd") }, timeoutSeconds: 30);

        Assert.Equal(2, outcome.ExitCode);
        // Dropping empty entries matters because captured output ends in a newline: "message\n"
        // would otherwise split into two items and fail Assert.Single. A stack trace after the
        // message fails it too.
        Assert.Contains(problem.Replace("DIR", folder), Assert.Single(outcome.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public async Task A_script_a_program_writes_into_a_pipe_a_moment_later_is_played()
    {
        if (!OperatingSystem.IsLinux()) return;
        string pipe = Path.Combine(folder, "pipe");
        Run("mkfifo", pipe);
        // The writer needs its own task, since Run blocks this thread and opening a pipe for
        // writing blocks until something opens it for reading.
        var writer = Task.Run(() =>
        {
            // Half a second stays well inside the 5 s after which the game gives up on a pipe with
            // no writer.
            Thread.Sleep(500);
            File.WriteAllText(pipe, "at 70 press LoadLevel\nat 200 quit\n");
        });

        var outcome = GameProcess.Run(new[] { "--headless", "--replay", pipe, "--settings-dir", Settings("piped") }, timeoutSeconds: 60);

        // Awaiting rethrows an exception from the writer, which would otherwise go unnoticed.
        await writer;
        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        Assert.Contains("\"lgwiazdek\"", SavedSettings("piped")); // it went into the run
    }

    /// <summary>A recording or a screenshot over a file the settings store keeps would cost the progress it holds.</summary>
    [Theory]
    [InlineData("--record", "SETTINGS/settings.json")]
    [InlineData("--record", "SETTINGS/settings.lock")]
    [InlineData("--record", "SETTINGS/settings.json.4242-abc.tmp")]
    [InlineData("--record", "SETTINGS/settings.json.damaged-20260101-000000")]
    [InlineData("--record", "LINKED/settings.json")]
    [InlineData("--record", "SETTINGS/../settings/./settings.json")]
    [InlineData("--record", "ALIAS")]
    [InlineData("--screenshot", "ALIAS")]
    public void A_recording_over_the_settings_folders_own_files_is_refused(string option, string path)
    {
        if (OperatingSystem.IsWindows()) return; // links need privileges there
        string settings = Settings("settings");
        Directory.CreateDirectory(settings);
        // Compared as exact text at the end, so even a rewrite of the same values in another
        // layout would fail the test.
        const string progress = "{\"ints\": {\"lgwiazdek2\": 7777, \"Kupiony4\": 1}, \"floats\": {}}";
        File.WriteAllText(Path.Combine(settings, "settings.json"), progress);
        // The two links reach the same file by a linked folder and by a linked file name, which
        // comparing path text alone would not reveal.
        Directory.CreateSymbolicLink(Path.Combine(folder, "linked"), settings);
        File.CreateSymbolicLink(Path.Combine(folder, "alias"), Path.Combine(settings, "settings.json"));
        // Replace is case-sensitive, so in SETTINGS/../settings/./settings.json only the first
        // part is expanded. The rest climbs out and back in, which works because the folder is
        // really called "settings".
        path = path.Replace("SETTINGS", settings).Replace("LINKED", Path.Combine(folder, "linked")).Replace("ALIAS", Path.Combine(folder, "alias"));

        var outcome = GameProcess.Run(new[] { option, path, "--frames", "5", "--settings-dir", settings });

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("is one of the settings folder's own files", Assert.Single(outcome.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(progress, File.ReadAllText(Path.Combine(settings, "settings.json")));
    }

    [WindowFact]
    public void A_recording_to_a_full_disk_stops_with_one_line_and_the_game_quits_as_usual()
    {
        if (!OperatingSystem.IsLinux()) return; // /dev/full is a disk that is always full

        var run = GameProcess.Run(new[] { "--frames", "60", "--record", "/dev/full", "--settings-dir", Settings("full") }, window: true);

        // A failed recording must not fail the game: the expected code is 0 here, against 2 for a
        // path refused at the start.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        // Only lines mentioning "Recording" are counted, so other stderr output from a windowed
        // run does not matter.
        Assert.Contains("cannot write /dev/full", Assert.Single(run.Stderr.Split('\n'), l => l.Contains("Recording")));
        // .NET stack trace lines start this way, so this rules out a printed exception trace.
        Assert.DoesNotContain("   at ", run.Stderr);
        Assert.Contains("\"pierwszyraz\": 1", File.ReadAllText(Path.Combine(Settings("full"), "settings.json")));
    }

    private static void Run(string program, string argument)
    {
        using var process = System.Diagnostics.Process.Start(program, argument);
        process.WaitForExit();
        // A failed mkfifo stops the test here instead of showing up later as a puzzling result
        // from the game.
        Assert.Equal(0, process.ExitCode);
    }
}
