/*
 * Checks how options are saved, reloaded and recovered in a real temporary folder. Each test opens
 * a settings store first and the options over it, and a nested using block plays the part of one
 * launch: leaving it disposes the options before the store. What was kept is then judged by the
 * folder's entries, the log and, in the first test, a second opening.
 */
using StarRunner.Engine;
using StarRunner.Engine.Tests.Settings;

namespace StarRunner.Engine.Tests.Options;

/// <summary>The options between launches: beside the progress and apart from it, with the settings file's care.</summary>
public class KeptOptionsTests
{
    private static string Read(TempFolder folder) => File.ReadAllText(folder.File(OptionsFile.FileName));

    [Fact]
    public void A_change_is_kept_for_the_next_launch_and_the_progress_is_not_touched()
    {
        using var folder = new TempFolder();
        var log = new Log();
        using (var store = SettingsStore.Open(folder.Path, log))
        using (var kept = KeptOptions.Open(folder.Path, store, log))
        {
            Assert.DoesNotContain(OptionsFile.FileName, folder.Entries()); // nothing until a change
            kept.Options.Fullscreen = true;                                 // the window's own, kept with it
            kept.Flush();
            // Fullscreen alone causes no write, even when flushed; the changes below do.
            Assert.DoesNotContain(OptionsFile.FileName, folder.Entries());
            kept.Options.MusicVolume = 40;
            kept.Options.Bind(KeyAction.SteerRight, Key.L);
            kept.Options.MenuTipClosed = true;
        }
        // Only options changed, so the progress file must not even be created.
        Assert.DoesNotContain("settings.json", folder.Entries());

        // A fresh store and fresh options prove the values came from disk and not from memory.
        using var again = SettingsStore.Open(folder.Path, log);
        using var next = KeptOptions.Open(folder.Path, again, log);
        Assert.Equal((40, Key.L, true), (next.Options.MusicVolume, next.Options.SteerRight, next.Options.MenuTipClosed));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_with_one_warning_and_the_defaults_play()
    {
        using var folder = new TempFolder();
        // The object is never closed, so the file cannot be parsed, and its 40 must not be used
        // although it can be read before the break.
        File.WriteAllText(folder.File(OptionsFile.FileName), "{\"musicVolume\": 40,");
        File.WriteAllText(folder.File("settings.json"), "{\"ints\": {\"lgwiazdek2\": 77}}");
        var log = new Log();

        using (var store = SettingsStore.Open(folder.Path, log))
        using (var kept = KeptOptions.Open(folder.Path, store, log))
        {
            Assert.Equal(100, kept.Options.MusicVolume);
            // Progress in the same folder still loads, so damage to one file does not spread to
            // the other.
            Assert.Equal(77, store.GetInt("lgwiazdek2", 0));
        }

        Assert.Contains("damaged", Assert.Single(log.Lines));
        // The damaged file is renamed with a suffix rather than deleted, so its contents remain.
        Assert.Single(folder.Entries(), e => e.StartsWith(OptionsFile.FileName + ".damaged-"));
    }

    [Fact]
    public void A_value_out_of_range_falls_back_with_one_warning_and_the_rest_is_kept()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(OptionsFile.FileName), "{\"musicVolume\": 400, \"effectsVolume\": 20}");
        var log = new Log();

        using var store = SettingsStore.Open(folder.Path, log);
        using var kept = KeptOptions.Open(folder.Path, store, log);

        // Only the bad value goes back to its default: 400 becomes 100, while the valid 20 beside
        // it stays.
        Assert.Equal((100, 20), (kept.Options.MusicVolume, kept.Options.EffectsVolume));
        Assert.Contains("\"musicVolume\" is 400", Assert.Single(log.Lines));
        Assert.DoesNotContain(folder.Entries(), e => e.Contains(".damaged-")); // the file is not damage
    }

    [Fact]
    public void A_second_copy_on_the_folder_never_writes_the_options()
    {
        using var folder = new TempFolder();
        var log = new Log();
        // Kept open for the whole test, so the store opened next is the second on this folder.
        using var first = SettingsStore.Open(folder.Path, log);
        using (var second = SettingsStore.Open(folder.Path, log))
        using (var kept = KeptOptions.Open(folder.Path, second, log))
            kept.Options.UiScale = 150;

        // Looked at after the second copy has closed, so a write made on disposal would be caught
        // too.
        Assert.DoesNotContain(OptionsFile.FileName, folder.Entries());
    }
}
