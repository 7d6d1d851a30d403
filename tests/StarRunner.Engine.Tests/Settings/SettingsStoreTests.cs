/*
 * Pins down how SettingsStore keeps ints and floats by key, saves them to settings.json and copes
 * with a bad file or folder. Most tests open a store on a TempFolder, change values, and then look
 * at the file, the folder's entries or the log. A change is sure to be on disk only after Flush or
 * disposal, so checks on the file come after one of these. One test polls instead, to see the
 * delayed write happen by itself.
 */
using System.Text.Json;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Settings;

public class SettingsStoreTests
{
    /// <summary>
    /// The log is replaced by a throwaway one when a test has no interest in warnings. The delay is
    /// how long a change may wait before it is written without a Flush.
    /// </summary>
    private static SettingsStore Open(TempFolder folder, Log? log = null, double writeBehindSeconds = 0.05) =>
        SettingsStore.Open(folder.Path, log ?? new Log(), TimeSpan.FromSeconds(writeBehindSeconds));

    [Fact]
    public void Values_survive_a_restart_in_the_files_exact_shape()
    {
        using var folder = new TempFolder();
        using (var store = Open(folder))
        {
            store.SetInt("nrpostaci", 1);
            store.SetFloat("HighScore", 37.5f);
        }
        // Only the file's line endings are brought to \n; the expected text takes those of this
        // source file, which must therefore be saved with \n. The raw string ends without a
        // newline, and so must the file.
        Assert.Equal("""
            {
              "ints": {
                "nrpostaci": 1
              },
              "floats": {
                "HighScore": 37.5
              }
            }
            """, File.ReadAllText(folder.File("settings.json")).ReplaceLineEndings("\n"));

        using var again = Open(folder);
        Assert.Equal(1, again.GetInt("nrpostaci", 0));
        Assert.Equal(37.5f, again.GetFloat("HighScore", 0f));
    }

    [Fact]
    public void Reads_give_the_default_of_each_read_for_absent_keys_and_kinds_do_not_mix()
    {
        var store = SettingsStore.InMemory();
        Assert.Equal(1, store.GetInt("light1", 1));
        // The same absent key gave 1 a line earlier, so a read must not store the default it hands
        // back.
        Assert.Equal(0, store.GetInt("light1", 0));
        store.SetFloat("HighScore", 3f);
        // The key exists, but as a float, so an int read treats it as absent and gives its own
        // default.
        Assert.Equal(-1, store.GetInt("HighScore", -1));
    }

    [Fact]
    public void Writes_reach_the_file_by_themselves_soon_after_a_change()
    {
        using var folder = new TempFolder();
        using var store = Open(folder);
        store.SetInt("lgwiazdek2", 12);
        var path = folder.File("settings.json");
        // Polling ends as soon as the write is seen and allows a slow machine up to ten seconds.
        // On a timeout the loop merely stops, and the read and assertion after it fail the test.
        // File.Exists is asked first because reading an absent file throws.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!(File.Exists(path) && File.ReadAllText(path).Contains("\"lgwiazdek2\": 12")) && DateTime.UtcNow < deadline)
            Thread.Sleep(10);
        Assert.Contains("\"lgwiazdek2\": 12", File.ReadAllText(path));
    }

    /// <summary>
    /// Each row pairs a file's content with words that its warning must contain. The first is cut
    /// off in the middle; the second is valid JSON, but of the wrong kind.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "{\"ints\": {\"nrpostaci\": 3", "not valid JSON" },
        { "[1, 2]", "not an object" },
        { "", "empty" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_with_one_warning_and_the_store_starts_from_defaults(string content, string reason)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), content);
        var log = new Log();
        using (var store = Open(folder, log))
        {
            // The cut-off row does give 3 for this key, but a file that does not parse yields no
            // values at all, so the read falls back to 0.
            Assert.Equal(0, store.GetInt("nrpostaci", 0));
            store.SetInt("nrpostaci", 2);
        }
        var warning = Assert.Single(log.Lines);
        Assert.Contains(reason, warning);
        // The end of the name is not known here, so the file is found by its prefix. Single also
        // demands that there is just one such copy.
        var aside = Assert.Single(folder.Entries(), e => e.StartsWith("settings.json.damaged-"));
        Assert.Equal(content, File.ReadAllText(folder.File(aside)));
        Assert.Contains("\"nrpostaci\": 2", File.ReadAllText(folder.File("settings.json")));
    }

    [Fact]
    public void Readable_entries_of_a_partly_damaged_file_are_kept()
    {
        using var folder = new TempFolder();
        // 250 and 12.25 fit their sections and are kept. 2.5 is no whole number and "x" is no
        // number, so the read of nrpostaci below gives its default 1, not a rounded 2.
        File.WriteAllText(folder.File("settings.json"), "{\"ints\": {\"lgwiazdek2\": 250, \"nrpostaci\": 2.5, \"gry\": \"x\"}, \"floats\": {\"HighScore\": 12.25}}");
        var log = new Log();
        using var store = Open(folder, log);
        Assert.Equal(250, store.GetInt("lgwiazdek2", 0));
        Assert.Equal(12.25f, store.GetFloat("HighScore", 0));
        Assert.Equal(1, store.GetInt("nrpostaci", 1));
        // Two entries are bad, yet the whole file gets one log line, which must name this key.
        Assert.Contains("nrpostaci", Assert.Single(log.Lines));
        Assert.Contains(folder.Entries(), e => e.StartsWith("settings.json.damaged-"));
    }

    [Fact]
    public void An_unwritable_folder_keeps_the_game_going_in_memory_and_warns_once()
    {
        using var folder = new TempFolder();
        // A path that runs through a plain file cannot become a folder for any user, whereas
        // permission bits would not stop root.
        File.WriteAllText(folder.File("blocker"), "a file where the settings folder should be");
        var log = new Log();
        using (var store = SettingsStore.Open(Path.Combine(folder.File("blocker"), "star-runner"), log, TimeSpan.Zero))
        {
            // Five changes, each followed by a flush that cannot save, must still leave one
            // warning of this kind, counted after the store has closed.
            for (int i = 0; i < 5; i++)
            {
                store.SetInt("gry", i);
                store.Flush();
            }
            Assert.Equal(4, store.GetInt("gry", 0));
            Assert.NotNull(store.NotSavingReason);
        }
        Assert.Single(log.Lines, l => l.Contains("kept in memory"));
    }

    [Fact]
    public void An_unreadable_file_is_never_written_over()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("settings.json")); // reading it fails, whoever runs the test
        var log = new Log();
        using (var store = Open(folder, log))
        {
            store.SetInt("lgwiazdek2", 5);
            store.Flush();
            Assert.Equal(5, store.GetInt("lgwiazdek2", 0));
        }
        // Unlike a damaged file, one that cannot be read is not moved aside: the folder must still
        // stand under its own name.
        Assert.True(Directory.Exists(folder.File("settings.json")));
        Assert.Contains("cannot read", Assert.Single(log.Lines));
    }

    [Fact]
    public async Task A_reader_never_sees_a_half_written_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        using var store = Open(folder, writeBehindSeconds: 0);
        store.SetInt("seed", 0);
        // The file has to exist before the reader starts, so the first write is done ahead of the
        // race.
        store.Flush();

        using var stop = new CancellationTokenSource();
        int reads = 0;
        var failures = new List<string>();
        // Reads the file over and over while the loop below rewrites it; each read must parse as
        // whole JSON. A failed assertion is an exception too, so it lands in failures and the
        // reader goes on. The reads counter needs no lock, as only this task changes it and the
        // test looks at it after the await.
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
                    Assert.True(doc.RootElement.GetProperty("ints").GetProperty("seed").GetInt32() >= 0);
                    reads++;
                }
                catch (FileNotFoundException) { } // not possible with a rename over, but never a broken file
                catch (Exception e)
                {
                    lock (failures) failures.Add(e.Message);
                }
            }
        });
        for (int i = 1; i <= 300; i++)
        {
            // Long values make a torn write likely if the write path were not atomic.
            store.SetInt("seed", i);
            // The remainder runs from 0 to 19, so the file grows to 20 padding keys and then keeps
            // about the same size.
            store.SetFloat("padding " + (i % 20), i * 1.5f);
            store.Flush();
        }
        stop.Cancel();
        // The results may be looked at only once the reader has ended.
        await reader;
        Assert.Empty(failures);
        // Without this the test would also pass if the reader had never managed a single read.
        Assert.True(reads > 0);
        Assert.DoesNotContain(folder.Entries(), e => e.EndsWith(".tmp"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_writer_is_ignored_and_cleaned_up()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), "{\"ints\": {\"lgwiazdek2\": 40}, \"floats\": {}}");
        // Half a JSON text under a temporary name: the store has to read settings.json instead and
        // remove this file without logging a line.
        File.WriteAllText(folder.File("settings.json.4242-abc.tmp"), "{\"ints\": {\"lgwiaz");
        var log = new Log();
        using var store = Open(folder, log);
        Assert.Equal(40, store.GetInt("lgwiazdek2", 0));
        Assert.Empty(log.Lines);
        Assert.Equal(new[] { "settings.json" }, folder.Entries().Where(e => e != FolderLock.FileName)); // the lock file is Windows' own
    }

    [Fact]
    public void Storing_the_same_value_again_writes_nothing()
    {
        using var folder = new TempFolder();
        using var store = Open(folder, writeBehindSeconds: 0);
        store.SetInt("lgwiazdek", 3);
        store.Flush();
        var path = folder.File("settings.json");
        var written = File.GetLastWriteTimeUtc(path);
        // The file is dated back an hour because two writes in quick succession could carry nearly
        // the same time. Any rewrite would set the time to now, an hour away from what is
        // asserted.
        File.SetLastWriteTimeUtc(path, written.AddHours(-1));
        for (int i = 0; i < 100; i++) store.SetInt("lgwiazdek", 3);
        store.Flush();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(path));
    }

    /// <summary>
    /// A sandbox reads through to the values underneath and back what it was given, writes nothing to the file
    /// (not even when the store is flushed and closed inside it), and forgets what it was given when it closes.
    /// </summary>
    [Fact]
    public void A_sandbox_reads_through_keeps_its_writes_to_itself_and_forgets_them()
    {
        using var folder = new TempFolder();
        using (var first = Open(folder))
        {
            first.SetInt("nrpostaci", 3);
            first.SetFloat("HighScore", 120f);
        }
        var path = folder.File("settings.json");
        // Bytes rather than values are compared later, so even a rewrite with a different layout
        // would be noticed.
        byte[] before = File.ReadAllBytes(path);

        using (var store = Open(folder))
        {
            store.OpenSandbox();
            Assert.True(store.InSandbox);
            Assert.Equal(3, store.GetInt("nrpostaci", 0)); // the chosen hero shows through
            // HighScore now has two values, 120 underneath and 900 in the sandbox; the sandbox's
            // wins for as long as it is open.
            store.SetFloat("HighScore", 900f);
            store.SetInt("lgwiazdek2", 40);
            Assert.Equal(900f, store.GetFloat("HighScore", 0f));
            Assert.Equal(40, store.GetInt("lgwiazdek2", 0));
            store.Flush();
            Assert.Equal(before, File.ReadAllBytes(path));

            store.CloseSandbox();
            Assert.False(store.InSandbox);
            Assert.Equal(120f, store.GetFloat("HighScore", 0f));
            // The 40 was given only to the sandbox, so the key is absent again and the read
            // returns its default.
            Assert.Equal(-1, store.GetInt("lgwiazdek2", -1));

            store.OpenSandbox(); // what one sandbox was given is gone from the next
            Assert.Equal(120f, store.GetFloat("HighScore", 0f));
        }
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void Keys_are_written_in_a_stable_order_and_escaped()
    {
        using var folder = new TempFolder();
        using (var store = Open(folder))
        {
            // Kupiony2 is set first but expected second, so the order in the file follows the keys
            // and not the calls.
            store.SetInt("Kupiony2", 1);
            store.SetInt("Kupiony1", 1);
            store.SetInt("odd \"key\"", 7);
        }
        Assert.Equal("""
            {
              "ints": {
                "Kupiony1": 1,
                "Kupiony2": 1,
                "odd \u0022key\u0022": 7
              },
              "floats": {}
            }
            """, File.ReadAllText(folder.File("settings.json")).ReplaceLineEndings("\n"));
        using var again = Open(folder);
        // The escaped name must turn back into the key with plain quotes when it is read.
        Assert.Equal(7, again.GetInt("odd \"key\"", 0));
    }
}
