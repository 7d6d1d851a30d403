/*
 * Exercises the lock that lets one running copy write a settings folder while others only read.
 * Most tests open two stores through Open, which passes a zero write-behind time, and compare what
 * reaches the file, what each log receives and whether NotSavingReason is set.
 * AssertSecondCopyOnlyReads holds the shared scenario: it needs a file that already banks 602, and
 * the copy opened first must be the one that gets the lock. The other tests delete the folder
 * under a live store, point the settings link at a missing folder, or take a FolderLock directly.
 */
using System.Diagnostics;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Settings;

/// <summary>
/// The folder lock holds whatever lies in the folder, follows a linked settings file to where it leads, and
/// when no lock can be had the store says so and saves nothing.
/// </summary>
public class SettingsLockTests
{
    /// <summary>
    /// AssertSecondCopyOnlyReads expects this 602 back from the second copy, so the number here and
    /// the one there must change together.
    /// </summary>
    private const string Banked = "{\"ints\": {\"lgwiazdek2\": 602}, \"floats\": {}}";

    private static SettingsStore Open(string folder, Log log) => SettingsStore.Open(folder, log, TimeSpan.Zero);

    /// <summary>Two copies on <paramref name="first"/> and <paramref name="second"/>: the second is warned, reads, and never writes.</summary>
    private static void AssertSecondCopyOnlyReads(string first, string second, string file)
    {
        var firstLog = new Log();
        var secondLog = new Log();
        // The order decides the roles: the copy opened first gets the lock. Disposal runs in
        // reverse, so the second copy closes while the first is still open, and a write it made at
        // that point could replace the 700 looked for at the end.
        using (var one = Open(first, firstLog))
        using (var two = Open(second, secondLog))
        {
            one.SetInt("lgwiazdek2", 700);
            one.Flush();
            // The 700 is already flushed to the file, but the second copy goes on with what it
            // read when it opened.
            Assert.Equal(602, two.GetInt("lgwiazdek2", 0));
            two.SetInt("lgwiazdek2", 5);
            two.Flush();
            Assert.Null(one.NotSavingReason);
            Assert.NotNull(two.NotSavingReason);
        }
        // The logs are checked after both stores have closed, so the single warning has to cover
        // opening, flushing and closing together.
        Assert.Empty(firstLog.Lines);
        Assert.StartsWith(SettingsStore.InUseWarning, Assert.Single(secondLog.Lines));
        Assert.Contains("\"lgwiazdek2\": 700", File.ReadAllText(file));
    }

    /// <summary>
    /// Each name is turned into something on disk by the switch in the test. A name without a case
    /// there would put nothing in the way and test only the plain lock.
    /// </summary>
    public static TheoryData<string> LockFileShapes => new() { "a folder", "a dangling link", "a link loop", "a file no one may write" };

    [Theory]
    [MemberData(nameof(LockFileShapes))]
    public void Whatever_stands_at_the_lock_file_a_second_copy_is_warned_and_saves_nothing(string shape)
    {
        if (OperatingSystem.IsWindows()) return; // the lock file is Windows' lock
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), Banked);
        string lockFile = folder.File("settings.lock");
        switch (shape)
        {
            case "a folder": Directory.CreateDirectory(lockFile); break;
            case "a dangling link": File.CreateSymbolicLink(lockFile, folder.File("gone/settings.lock")); break;
            case "a link loop": File.CreateSymbolicLink(lockFile, lockFile); break;
            case "a file no one may write":
                File.WriteAllText(lockFile, "");
                File.SetUnixFileMode(lockFile, UnixFileMode.None);
                Run("chattr", "+i", lockFile); // immutable, where the file system allows it (root may write anything else)
                break;
        }
        try
        {
            AssertSecondCopyOnlyReads(folder.Path, folder.Path, folder.File("settings.json"));
        }
        finally
        {
            // The immutable flag has to come off before the folder is disposed, because such a
            // file cannot be deleted. The finally block sees to it even when an assertion has
            // thrown.
            if (shape == "a file no one may write") Run("chattr", "-i", lockFile);
        }
    }

    [Fact]
    public void Folders_whose_settings_link_to_one_file_are_one_place()
    {
        if (OperatingSystem.IsWindows()) return; // links need privileges there
        using var folder = new TempFolder();
        string data = Directory.CreateDirectory(folder.File("data")).FullName;
        string real = Path.Combine(data, "settings.json");
        File.WriteAllText(real, Banked);
        string a = Directory.CreateDirectory(folder.File("a")).FullName;
        string b = Directory.CreateDirectory(folder.File("b")).FullName;
        File.CreateSymbolicLink(Path.Combine(a, "settings.json"), real);
        // A relative link is resolved from the folder that holds it, so this one leads to the same
        // file as the absolute link in a, though the two link texts differ.
        File.CreateSymbolicLink(Path.Combine(b, "settings.json"), "../data/settings.json");

        AssertSecondCopyOnlyReads(a, b, real);
        // The first round left 700 in the file, and the helper needs to read 602 at its start.
        File.WriteAllText(real, Banked);
        AssertSecondCopyOnlyReads(data, a, real); // the file's own folder is the same place again
    }

    [Fact]
    public void A_settings_folder_deleted_while_the_game_runs_is_made_again_and_locked_again()
    {
        using var folder = new TempFolder();
        // Only the path is built here; the store itself has to make the folder.
        string settings = folder.File("settings");
        using var store = Open(settings, new Log());
        store.SetInt("lgwiazdek2", 602);
        store.Flush();

        // Delete throws when the folder is missing, so this line also shows that the first flush
        // had created it.
        Directory.Delete(settings, recursive: true);
        store.SetInt("lgwiazdek2", 603);
        store.Flush();

        Assert.Contains("\"lgwiazdek2\": 603", File.ReadAllText(Path.Combine(settings, "settings.json")));
        Assert.Null(store.NotSavingReason);
        // Locked again: a copy started now only reads.
        var log = new Log();
        // The first store stays open until the method ends, so this copy can only be turned away
        // if the remade folder was locked too.
        using (var second = Open(settings, log)) Assert.NotNull(second.NotSavingReason);
        Assert.StartsWith(SettingsStore.InUseWarning, Assert.Single(log.Lines));
    }

    [Fact]
    public void A_copy_that_took_a_deleted_folder_over_is_never_written_over()
    {
        using var folder = new TempFolder();
        string settings = folder.File("settings");
        var firstLog = new Log();
        using var first = Open(settings, firstLog);
        first.SetInt("lgwiazdek2", 602);
        first.Flush();
        Directory.Delete(settings, recursive: true);

        // The first store is still open, yet this copy may save: what the first had locked went
        // away with the old folder.
        using var second = Open(settings, new Log()); // a new folder, free to lock
        second.SetInt("lgwiazdek2", 9000);
        second.Flush();
        // Two changes, each with its own flush: the first store must hold back when it finds the
        // folder taken and again at the next attempt, with one warning for both.
        first.SetInt("lgwiazdek2", 603);
        first.Flush();
        first.SetInt("lgwiazdek2", 604);
        first.Flush();

        Assert.Contains("\"lgwiazdek2\": 9000", File.ReadAllText(Path.Combine(settings, "settings.json")));
        Assert.Null(second.NotSavingReason);
        Assert.NotNull(first.NotSavingReason);
        Assert.StartsWith(SettingsStore.InUseWarning, Assert.Single(firstLog.Lines));
    }

    [Fact]
    public void A_settings_link_into_a_missing_folder_makes_no_folder_and_saves_nothing()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string settings = Directory.CreateDirectory(folder.File("settings")).FullName;
        string missing = folder.File("unmounted");
        // Both unmounted and deep are absent, so saving through this link would mean creating
        // folders.
        File.CreateSymbolicLink(Path.Combine(settings, "settings.json"), Path.Combine(missing, "deep", "settings.json"));
        var log = new Log();

        using (var store = Open(settings, log))
        {
            store.SetInt("lgwiazdek2", 5);
            store.Flush();
            Assert.Equal(5, store.GetInt("lgwiazdek2", 0));
            Assert.NotNull(store.NotSavingReason);
        }

        Assert.False(Directory.Exists(missing));
        Assert.Contains("cannot lock", Assert.Single(log.Lines));
        // Only the link may remain here, with no lock file or temporary file beside it.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFileSystemEntries(settings).Select(Path.GetFileName));
    }

    /// <summary>
    /// A lock held only for a moment more (as a process forked just as the last copy let go holds it until it
    /// starts its program) is waited out: the folder is this copy's, not another's.
    /// </summary>
    [Fact]
    public void A_lock_let_go_a_moment_after_it_is_asked_for_is_taken()
    {
        using var folder = new TempFolder();
        var held = FolderLock.TryTake(folder.Path, out _, out _)!;
        // Another thread lets go because TryTake may keep this one waiting. If this thread is held
        // up for more than the 20 ms, the lock is already free and the test still passes.
        var letGo = new Thread(() =>
        {
            Thread.Sleep(20);
            held.Dispose();
        });
        letGo.Start();

        using var taken = FolderLock.TryTake(folder.Path, out bool inUse, out string? problem);

        // Joined before the assertions, so that the first lock is released even if one of them
        // throws and the folder is then deleted.
        letGo.Join();
        Assert.False(inUse);
        Assert.Null(problem);
        Assert.NotNull(taken);
    }

    /// <summary>
    /// Waits for the program to end and ignores its exit code, so a file system that refuses the
    /// flag does not fail the test here. A program that is not installed makes Start throw.
    /// </summary>
    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true });
        process!.WaitForExit();
    }
}
