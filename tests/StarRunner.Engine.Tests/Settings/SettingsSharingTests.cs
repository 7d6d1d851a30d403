/*
 * Checks two stores open on one folder at the same time, and a settings.json that is a link to a
 * file kept elsewhere. The tests work with real files in a TempFolder and read them back from
 * disk. The two link tests never call Flush: they rely on opening and closing the store to do the
 * writing, so their assertions must come after the using block.
 */
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Settings;

/// <summary>A settings folder shared with a second copy of the game, or a settings file kept elsewhere through a link.</summary>
public class SettingsSharingTests
{
    private static SettingsStore Open(string folder, Log log) => SettingsStore.Open(folder, log, TimeSpan.FromSeconds(0.05));

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_once_and_never_overwrites_the_first()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), "{\"ints\": {\"lgwiazdek2\": 1000}, \"floats\": {}}");
        var secondLog = new Log();

        using (var first = Open(folder.Path, new Log()))
        using (var second = Open(folder.Path, secondLog))
        {
            // Each banks what it earned on top of what it read at its start.
            Assert.Equal(1000, second.GetInt("lgwiazdek2", 0));
            // The first goes to 1000 + 10 = 1010 and the second to 1000 + 5 = 1005. The file must
            // end with 1010, which the store opened last reads back.
            first.SetInt("lgwiazdek2", first.GetInt("lgwiazdek2", 0) + 10);
            second.SetInt("lgwiazdek2", second.GetInt("lgwiazdek2", 0) + 5);
            first.Flush();
            second.Flush();
            Assert.Equal(1005, second.GetInt("lgwiazdek2", 0)); // it plays on, in memory
            Assert.Null(first.NotSavingReason);
            Assert.NotNull(second.NotSavingReason); // for the window to tell the player
        }

        Assert.StartsWith(SettingsStore.InUseWarning, Assert.Single(secondLog.Lines));
        // The log that already holds one warning is passed in again, so a second warning would
        // break the Single check below.
        using var next = Open(folder.Path, secondLog);
        Assert.Equal(1010, next.GetInt("lgwiazdek2", 0));
        Assert.Single(secondLog.Lines); // the folder is free again once the first has quit
    }

    [Fact]
    public void A_second_copy_leaves_a_damaged_file_where_it_is_for_the_first_to_deal_with()
    {
        using var folder = new TempFolder();
        using var first = Open(folder.Path, new Log());
        // Written after the first copy has opened, so only the second meets the damage. JSON has
        // no NaN, yet the 7 beside it must still be read.
        File.WriteAllText(folder.File("settings.json"), "{\"ints\": {\"lgwiazdek2\": 7, \"gry\": NaN}}");
        var log = new Log();

        using (var second = Open(folder.Path, log)) Assert.Equal(7, second.GetInt("lgwiazdek2", 0));

        // Two lines here, where a second copy on a sound file logs one.
        Assert.Equal(2, log.Lines.Count);
        Assert.DoesNotContain(folder.Entries(), e => e.Contains("damaged"));
    }

    [Fact]
    public void A_linked_settings_file_is_written_through_the_link()
    {
        if (OperatingSystem.IsWindows()) return; // links need privileges there
        using var folder = new TempFolder();
        string elsewhere = Directory.CreateDirectory(folder.File("synced")).FullName;
        string real = Path.Combine(elsewhere, "star-runner.json");
        File.WriteAllText(real, "{\"ints\": {\"lgwiazdek2\": 40}, \"floats\": {}}");
        string settings = Directory.CreateDirectory(folder.File("settings")).FullName;
        string link = Path.Combine(settings, "settings.json");
        File.CreateSymbolicLink(link, real);

        using (var store = Open(settings, new Log()))
        {
            Assert.Equal(40, store.GetInt("lgwiazdek2", 0));
            // No flush follows; closing the store has to write the 41.
            store.SetInt("lgwiazdek2", 41);
        }

        // LinkTarget is null for a plain file, so this fails if saving put a new file in the
        // link's place.
        Assert.Equal(real, new FileInfo(link).LinkTarget);
        Assert.Contains("\"lgwiazdek2\": 41", File.ReadAllText(real));
        // Nothing may be left beside the real file once the store has closed, such as a temporary
        // file.
        Assert.Equal(new[] { "star-runner.json" }, Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }

    [Fact]
    public void A_damaged_linked_file_is_mended_in_place_and_the_link_kept()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string real = folder.File("real.json");
        File.WriteAllText(real, "{\"ints\": {\"lgwiazdek2\": 40, \"gry\": NaN}, \"floats\": {}}");
        string settings = Directory.CreateDirectory(folder.File("settings")).FullName;
        File.CreateSymbolicLink(Path.Combine(settings, "settings.json"), real);

        // No value is set, so whatever gets written comes from the damage found on opening.
        using (Open(settings, new Log())) { }

        Assert.Equal(real, new FileInfo(Path.Combine(settings, "settings.json")).LinkTarget);
        Assert.Contains("\"lgwiazdek2\": 40", File.ReadAllText(real));
        // The copy kept aside lies next to the real file and carries its name, not the name of the
        // link.
        Assert.Contains(folder.Entries(), e => e.StartsWith("real.json.damaged-"));
    }
}
