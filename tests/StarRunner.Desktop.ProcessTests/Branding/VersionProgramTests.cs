using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;
using StarRunner.Desktop.Branding;
using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Branding;

/// <summary>What <c>--version</c> prints, from the build these tests were built beside.</summary>
public class VersionProgramTests
{
    [Fact]
    public void Version_prints_the_version_and_the_commit_the_build_came_from()
    {
        var run = GameProcess.Run(new[] { "--version" });

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Stderr);
        var line = Regex.Match(run.Stdout, @"^Star Runner (\d+\.\d+\.\d+\S*) \(commit ([0-9a-f]{12}(?:-dirty)?|unknown)\)\r?\n$");
        Assert.True(line.Success, run.Stdout);
        Assert.Equal(GameVersion.Number, line.Groups[1].Value);
        // Built from a clone, the stamp is its commit: the build asked git, not the folder the game runs in.
        if (SourceHead() is { } head) Assert.StartsWith(head, line.Groups[2].Value);
    }

    /// <summary>The commit of the tree these tests were built from; null where there is no git or no .git.</summary>
    private static string? SourceHead()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "StarRunner.sln"))) folder = folder.Parent;
        if (folder == null || !Path.Exists(Path.Combine(folder.FullName, ".git"))) return null;
        try
        {
            using var git = Process.Start(new ProcessStartInfo("git", new[] { "-C", folder.FullName, "rev-parse", "--short=12", "HEAD" })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            string head = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            return git.ExitCode == 0 && head.Length == 12 ? head : null;
        }
        catch (Win32Exception)
        {
            return null; // no git here
        }
    }
}
