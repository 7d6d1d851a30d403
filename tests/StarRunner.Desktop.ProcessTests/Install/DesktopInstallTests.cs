/*
 * Starts the real program with its install and uninstall options and checks the files, output and
 * exit codes it leaves behind. xUnit builds a new instance for each test case, so each gets its
 * own temporary folder with an empty home inside, deleted again by Dispose. Run hands that home
 * and a chosen data folder to the child through its environment, and the expected paths come from
 * DesktopInstall. Off Linux the tests return at once and count as passed.
 */
using System.Diagnostics;
using StarRunner.Desktop.Install;
using StarRunner.Desktop.ProcessTests.Support;
using StarRunner.Desktop.Tests.Install;

namespace StarRunner.Desktop.ProcessTests.Install;

/// <summary>The real program adding itself to a desktop's menus, in a home folder of the test's own.</summary>
public sealed class DesktopInstallTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-desktop-").FullName;
    private readonly string home;

    public DesktopInstallTests()
    {
        home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private GameOutcome Run(string option, string? dataHome) =>
        GameProcess.Run(new[] { option }, environment: new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = dataHome,
        });

    [Fact]
    public void Installs_into_XDG_DATA_HOME_an_entry_that_starts_this_game_and_uninstalls_it_again()
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = Path.Combine(folder, "data");

        var install = Run("--install-desktop-entry", data);

        Assert.True(install.ExitCode == 0, install.Stderr);
        string entry = DesktopInstall.EntryPath(data);
        Assert.StartsWith(Path.Combine(data, "applications"), entry);
        // Single fails unless exactly one line starts with the key, and [5..] drops its five
        // characters: "Exec=/a/b --x" becomes "/a/b --x".
        string exec = File.ReadAllLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))[5..];
        Assert.Matches(@"^Star Runner \S+ \(commit ", StartAsLauncher(ExecLine.Parse(exec), "--version"));
        foreach (int size in DesktopInstall.IconSizes)
        {
            var icon = PngPicture.Read(DesktopInstall.IconPath(data, size));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // For a 48 pixel icon this is the pixel at (24, 24). White would pass the red test, so
            // the blue limit is what tells gold from it.
            var middle = icon.At(size / 2, size / 2);
            Assert.True(middle.R > 200 && middle.B < 90, $"the {size}px icon's middle is {middle}, not the gold star");
        }
        // The data folder lies beside home, not in it, so a .local here can only come from the
        // HOME fallback.
        Assert.False(Directory.Exists(Path.Combine(home, ".local")), "written under HOME although XDG_DATA_HOME was set");

        var again = Run("--install-desktop-entry", data); // over an earlier install
        Assert.True(again.ExitCode == 0, again.Stderr);

        var uninstall = Run("--uninstall-desktop-entry", data);

        Assert.True(uninstall.ExitCode == 0, uninstall.Stderr);
        Assert.False(File.Exists(entry));
        Assert.All(DesktopInstall.IconSizes, size => Assert.False(File.Exists(DesktopInstall.IconPath(data, size))));
        Assert.Contains("removed", uninstall.Stdout);
        Assert.Contains("no desktop entry to remove", Run("--uninstall-desktop-entry", data).Stdout);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/data")] // the XDG rules say to ignore a relative path
    public void Without_an_absolute_XDG_DATA_HOME_it_goes_under_HOME(string? dataHome)
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = Path.Combine(home, ".local", "share");

        Assert.Equal(0, Run("--install-desktop-entry", dataHome).ExitCode);
        Assert.True(File.Exists(DesktopInstall.EntryPath(data)));
        // Uninstall gets the same value as install, since it has to work out the same folder again
        // to find the entry.
        Assert.Equal(0, Run("--uninstall-desktop-entry", dataHome).ExitCode);
        Assert.False(File.Exists(DesktopInstall.EntryPath(data)));
    }

    [Fact]
    public void A_data_folder_it_cannot_write_gets_one_line_and_exit_code_1()
    {
        if (!OperatingSystem.IsLinux()) return;
        string blocked = Path.Combine(folder, "not-a-folder");
        // Nothing can be created beneath a plain file, whatever rights the user running the test
        // has.
        File.WriteAllText(blocked, "a file where the data folder should be");

        var run = Run("--install-desktop-entry", blocked);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not add the desktop entry", Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>Starts the entry's command as a launcher would, with one more argument, and returns what it printed.</summary>
    private static string StartAsLauncher(IReadOnlyList<string> command, string argument)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, UseShellExecute = false };
        // ArgumentList takes each argument whole, so a path with spaces needs no quoting.
        foreach (string a in command.Skip(1)) start.ArgumentList.Add(a);
        start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Reading comes before waiting: a child blocked on a full pipe would never exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
