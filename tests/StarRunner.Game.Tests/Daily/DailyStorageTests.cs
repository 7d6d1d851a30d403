/*
 * Runs DailyBook against a real temporary folder and checks what is on disk afterwards. Each test
 * lays out files, opens a SettingsStore on the folder and a DailyBook on the store, then asks for
 * days through Read. Reading and writing happen on the folder's own thread, so a test must call
 * Flush before it relies on a result. Most tests close the store before they inspect the files or
 * the log. The settings file lies beside the daily folder and must come through damage to a day
 * unchanged.
 */
using StarRunner.Engine;
using StarRunner.Game.Daily;

namespace StarRunner.Game.Tests.Daily;

/// <summary>The daily folder on disk: a file a day, the last thirty days, and damage that costs one day alone.</summary>
public sealed class DailyStorageTests : IDisposable
{
    /// <summary>
    /// Kept as exact text, so that comparing the settings file with it afterwards shows even a mere
    /// rewrite in another layout.
    /// </summary>
    private const string Progress = "{\"ints\": {\"lgwiazdek2\": 4321, \"nrpostaci\": 3}, \"floats\": {\"HighScore\": 812.5}}";
    private static readonly DailyDay Day = DailyFixture.Christmas;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test has a folder of its
    /// own, which Dispose deletes once the test's stores are closed.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-daily-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Daily => Path.Combine(folder, DailyBook.FolderName);

    private string DayFilePath(DailyDay day) => Path.Combine(Daily, DayRecord.FileName(day));

    /// <summary>
    /// Lists folders as well as files, and gives an empty list when the daily folder does not
    /// exist. Names start with the date, year first, so sorting puts the oldest day first.
    /// </summary>
    private string[] DailyEntries() => Directory.Exists(Daily) ? Directory.GetFileSystemEntries(Daily).Select(p => Path.GetFileName(p)).Order().ToArray() : Array.Empty<string>();

    /// <summary>Asks for a day and waits for the folder's thread to read it.</summary>
    private static DayRecord? Read(DailyBook book, DailyDay day)
    {
        // The order matters: Want queues the read, Flush waits for it, and only then must TryGet
        // answer true. A null record then means the day is known to hold no run.
        book.Want(day);
        book.Flush();
        Assert.True(book.TryGet(day, out var record));
        return record;
    }

    [Fact]
    public void Thirty_one_days_keep_the_last_thirty()
    {
        using (var store = SettingsStore.Open(folder, new Log()))
        {
            var book = DailyBook.Open(store);
            for (int i = 0; i < 31; i++)
            {
                // Runs from 2026-11-25 at i = 0 to 2026-12-25 at i = 30, with scores from 10 to
                // 40.
                var day = new DailyDay(Day.Number - 30 + i);
                Read(book, day);
                Assert.True(book.TryKeep(DailyFileTests.Record(10f + i, day), out bool kept) && kept);
            }
            book.Flush();
        }
        var names = DailyEntries();
        Assert.Equal(30, names.Length);
        // The 31st day pushes out 2026-11-25, which leaves 2026-11-26 as the oldest.
        Assert.Equal(DayRecord.FileName(new DailyDay(Day.Number - 29)), names[0]);
        Assert.Equal(DayRecord.FileName(Day), names[^1]);

        // A new store and book hold nothing in memory from the loop above, so these answers come
        // from the disk.
        using var again = SettingsStore.Open(folder, new Log());
        var reopened = DailyBook.Open(again);
        Assert.Null(Read(reopened, new DailyDay(Day.Number - 30)));
        Assert.Equal(40f, Read(reopened, Day)!.Score);
    }

    /// <summary>
    /// Each action spoils the file at the path it is given, and the last column is text the warning
    /// must contain. An empty file is reported as "empty" here, although DayFile.TryDecode itself
    /// calls empty bytes "not a daily run". The oversized file is one byte over the limit.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Spoiled => new()
    {
        { "cut short", p => File.WriteAllBytes(p, File.ReadAllBytes(p)[..40]), "checksum" },
        { "a byte changed", p => { var b = File.ReadAllBytes(p); b[^3] ^= 1; File.WriteAllBytes(p, b); }, "checksum" },
        { "another program's", p => File.WriteAllText(p, "<html>not a run</html>"), "not a daily run" },
        { "another day's", p => File.Copy(p + ".yesterday", p, overwrite: true), "holds the run of 2026-12-24" },
        { "empty", p => File.WriteAllBytes(p, Array.Empty<byte>()), "empty" },
        { "oversized", p => File.WriteAllBytes(p, new byte[DayFile.MaxBytes + 1]), "larger than 1 MiB" },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_damaged_day_file_is_set_aside_with_one_warning_and_costs_that_day_alone(string what, Action<string> spoil, string problem)
    {
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), Progress);
        Directory.CreateDirectory(Daily);
        File.WriteAllBytes(DayFilePath(Day), DayFile.Encode(DailyFileTests.Record(300f)));
        // Only the "another day's" row copies this file, but it lies in the folder for every row,
        // so the check for the set-aside file goes by name prefix instead of counting entries.
        File.WriteAllBytes(DayFilePath(Day) + ".yesterday", DayFile.Encode(DailyFileTests.Record(20f, Day.Previous)));
        File.WriteAllBytes(DayFilePath(Day.Previous), DayFile.Encode(DailyFileTests.Record(20f, Day.Previous)));
        spoil(DayFilePath(Day));
        var log = new Log();

        using (var store = SettingsStore.Open(folder, log))
        {
            var book = DailyBook.Open(store);
            Assert.Null(Read(book, Day));
            Assert.Equal(20f, Read(book, Day.Previous)!.Score); // the other days are untouched
            book.Flush();
            Assert.Equal(4321, store.GetInt("lgwiazdek2", 0));

            // The day can be played again and kept afresh.
            Assert.True(book.TryKeep(DailyFileTests.Record(50f), out bool kept) && kept);
            // Waits for the new record to be written, since the file is read back below.
            book.Flush();
        }

        // Exactly one line for the whole session: neither the second day's read nor the new write
        // may add another.
        var warning = Assert.Single(log.Lines);
        Assert.Contains("Daily:", warning);
        Assert.Contains(problem, warning);
        Assert.Contains("kept as", warning);
        Assert.Single(DailyEntries(), n => n.StartsWith("2026-12-25.run.damaged-", StringComparison.Ordinal));
        Assert.Equal(Progress, File.ReadAllText(Path.Combine(folder, SettingsStore.FileName)));
        Assert.True(DayFile.TryDecode(File.ReadAllBytes(DayFilePath(Day)), Day, out var mended, out _), what);
        // 50 is less than the 300 first written there, so this also shows that the spoiled run's
        // score does not hold back a new one.
        Assert.Equal(50f, mended!.Score);
    }

    [Fact]
    public void A_folder_in_a_day_file_s_place_is_left_alone_with_one_warning_and_costs_that_day_alone()
    {
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), Progress);
        // Creates the daily folder along with the folder named like a day file, so the next line
        // can write into it.
        Directory.CreateDirectory(DayFilePath(Day));
        File.WriteAllBytes(DayFilePath(Day.Previous), DayFile.Encode(DailyFileTests.Record(20f, Day.Previous)));
        var log = new Log();
        using (var store = SettingsStore.Open(folder, log))
        {
            var book = DailyBook.Open(store);
            Assert.Null(Read(book, Day));
            Assert.Equal(20f, Read(book, Day.Previous)!.Score);
            Assert.True(book.TryKeep(DailyFileTests.Record(50f), out bool kept) && kept); // kept in memory for the session
            // Nothing can be stored at that path, so the answer has to come from the book's
            // memory, even after Want and Flush.
            Assert.Equal(50f, Read(book, Day)!.Score);
            book.Flush();
        }
        // Keeping a run whose file cannot be written must add no second warning to the one from
        // the read.
        Assert.Contains("it is a folder", Assert.Single(log.Lines));
        Assert.True(Directory.Exists(DayFilePath(Day)));
        Assert.Equal(Progress, File.ReadAllText(Path.Combine(folder, SettingsStore.FileName)));
    }

    [Fact]
    public void A_second_copy_of_the_game_reads_the_days_but_writes_moves_and_deletes_nothing()
    {
        Directory.CreateDirectory(Daily);
        File.WriteAllBytes(DayFilePath(Day.Previous), DayFile.Encode(DailyFileTests.Record(20f, Day.Previous)));
        File.WriteAllText(DayFilePath(Day), "damaged");
        var before = DailyEntries();

        // This store stays open to the end of the test; opening the second while it does is what
        // makes the second book's Saves false.
        using var first = SettingsStore.Open(folder, new Log());
        var log = new Log();
        using (var second = SettingsStore.Open(folder, log))
        {
            var book = DailyBook.Open(second);
            Assert.False(book.Saves);
            Assert.Equal(20f, Read(book, Day.Previous)!.Score);
            Assert.Null(Read(book, Day));
            // TryKeep still answers true in a book that does not save; the comparison below shows
            // that no file came of it.
            Assert.True(book.TryKeep(DailyFileTests.Record(90f), out _));
            book.Flush();
        }
        Assert.Equal(before, DailyEntries());
        Assert.Equal("damaged", File.ReadAllText(DayFilePath(Day)));
        // The damage is still reported, though the file is neither renamed nor replaced.
        Assert.Contains(log.Lines, l => l.StartsWith("Daily:", StringComparison.Ordinal) && l.Contains("not a daily run"));
    }

    [Fact]
    public void What_a_killed_write_left_behind_is_cleared_and_never_read()
    {
        Directory.CreateDirectory(Daily);
        string leftover = DayFilePath(Day) + ".4242-0123456789abcdef.tmp";
        // The leftover holds a complete, valid run, so if it were ever taken for the day's file,
        // Read would return a score of 999 instead of null.
        File.WriteAllBytes(leftover, DayFile.Encode(DailyFileTests.Record(999f)));
        using var store = SettingsStore.Open(folder, new Log());
        var book = DailyBook.Open(store);
        Assert.Null(Read(book, Day));
        Assert.False(File.Exists(leftover));
    }
}
