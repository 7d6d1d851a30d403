/*
 * Collects the scripts and headless commands printed in the README and in the help text, and runs
 * them through the real program. Blocks splits the README into fenced blocks, from which the test
 * picks scripts ("text"), the settings before them ("json") and command lines ("sh"). Replay and
 * Command then start one process for each, all overlapping, so every run needs file and folder
 * names of its own under the shared temporary folder. The one file they share, run.txt, is written
 * before any command starts.
 */
using StarRunner.Desktop.Options;
using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Replay;

/// <summary>
/// The examples a reader copies, run as printed through the real program: the script of <c>--help</c>, the
/// README's scripts (each with the <c>settings.json</c> the README gives just before it, if any) and its
/// headless command lines, on settings folders of the test's own.
/// </summary>
public sealed class ExampleTests : IDisposable
{
    /// <summary>
    /// Command cuts this prefix off by its length, so the trailing space belongs to it and only
    /// lines starting with it may be passed there.
    /// </summary>
    private const string DotnetRun = "dotnet run --project src/StarRunner.Desktop -c Release -- ";
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-examples-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string Readme()
    {
        // Climbs from the test's build folder to the first one holding both files; a README.md
        // without the solution beside it is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(path) && File.Exists(Path.Combine(dir.FullName, "StarRunner.sln"))) return File.ReadAllText(path);
        }
        throw new InvalidOperationException("no README.md above the test's folder");
    }

    /// <summary>The README's fenced blocks, in order: their language and their text.</summary>
    private static List<(string Language, string Text)> Blocks(string markdown)
    {
        var blocks = new List<(string, string)>();
        // Null means outside a block. A fence without a language gives an empty string, which
        // still counts as inside.
        string? language = null;
        var text = new List<string>();
        foreach (var line in markdown.ReplaceLineEndings("\n").Split('\n'))
        {
            // Only a fence at the very start of a line counts. A block still open at the end of
            // the text is dropped.
            if (!line.StartsWith("```")) { if (language != null) text.Add(line); continue; }
            if (language == null) language = line[3..].Trim();
            else
            {
                blocks.Add((language, string.Join("\n", text) + "\n"));
                language = null;
                text.Clear();
            }
        }
        return blocks;
    }

    private static string HelpExample()
    {
        var lines = OptionParser.HelpText().ReplaceLineEndings("\n").Split('\n');
        int from = Array.FindIndex(lines, l => l.StartsWith("Example"));
        Assert.True(from >= 0, "no example in --help");
        // Takes the unbroken run of "  at " lines right after the heading; the first line of
        // another shape, even a blank one, ends the script.
        return string.Join("\n", lines.Skip(from + 1).TakeWhile(l => l.StartsWith("  at ")).Select(l => l.Trim())) + "\n";
    }

    private async Task<string> Replay(string name, string script, string? settingsJson)
    {
        string dir = Path.Combine(folder, name);
        Directory.CreateDirectory(dir);
        if (settingsJson != null) File.WriteAllText(Path.Combine(dir, "settings.json"), settingsJson);
        string path = Path.Combine(folder, name + ".txt");
        File.WriteAllText(path, script);
        // GameProcess.Run hands back a finished outcome, so Task.Run moves the wait off the caller
        // and lets the runs overlap.
        var outcome = await Task.Run(() => GameProcess.Run(new[] { "--headless", "--replay", path, "--settings-dir", dir }));
        Assert.True(outcome.ExitCode == 0 && outcome.Stderr.Length == 0, $"{name}: exit {outcome.ExitCode}\n{outcome.Stderr}");
        return File.ReadAllText(Path.Combine(dir, "settings.json"));
    }

    /// <summary>A command line of the README, with its own settings folder and its files in the test's.</summary>
    private async Task Command(int index, string line, string runScript)
    {
        // Drops the prefix and a trailing shell comment, then splits on spaces: "--replay run.txt
        // # again" gives "--replay" and "run.txt". Quotes are not understood, so a README argument
        // cannot contain a space.
        var args = line[DotnetRun.Length..].Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        for (int i = 0; i < args.Count; i++)
        {
            // This exact name is tested before the general .txt case, which would turn it into
            // "0-run.txt", a file nobody wrote. Other .txt names get the command's index so that
            // two commands cannot share one.
            if (args[i] == "run.txt") args[i] = runScript;
            else if (args[i].EndsWith(".txt")) args[i] = Path.Combine(folder, $"{index}-{args[i]}");
            else if (args[i] == "--settings-dir") args[i + 1] = Path.Combine(folder, $"command-{index}");
        }
        Assert.Contains("--settings-dir", args); // never the reader's own progress
        var outcome = await Task.Run(() => GameProcess.Run(args));
        Assert.True(outcome.ExitCode == 0 && outcome.Stderr.Length == 0, $"{line}: exit {outcome.ExitCode}\n{outcome.Stderr}");
    }

    [Fact]
    public async Task Every_script_and_headless_command_of_the_help_and_the_readme_runs_as_printed()
    {
        var blocks = Blocks(Readme());
        var scripts = new List<(string Script, string? Settings)>();
        for (int i = 0; i < blocks.Count; i++)
            if (blocks[i].Language == "text")
                scripts.Add((blocks[i].Text, i > 0 && blocks[i - 1].Language == "json" ? blocks[i - 1].Text : null));
        Assert.True(scripts.Count >= 2, "the README's scripts were not found");
        string runScript = Path.Combine(folder, "run.txt");
        File.WriteAllText(runScript, scripts[0].Script);

        var commands = blocks.Where(b => b.Language == "sh")
            .SelectMany(b => b.Text.Split('\n'))
            .Where(l => l.StartsWith(DotnetRun) && l.Contains("--headless"))
            .ToList();
        Assert.True(commands.Count >= 3, "the README's headless commands were not found");

        var runs = new List<Task>();
        // These tasks are kept apart from the commands because their results, the saved settings,
        // are read at the end.
        var saved = new List<Task<string>> { Replay("help", HelpExample(), null) };
        saved.AddRange(scripts.Select((s, i) => Replay($"readme-{i}", s.Script, s.Settings)));
        runs.AddRange(saved);
        runs.AddRange(commands.Select((c, i) => Command(i, c, runScript)));
        // Once this returns every task has finished, so reading Result below does not block.
        await Task.WhenAll(runs);

        // Each script gets as far as a run: only a run writes the run's stars.
        Assert.All(saved, s => Assert.Contains("\"lgwiazdek\"", s.Result));
    }
}
