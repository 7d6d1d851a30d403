/*
 * Runs the history against real files in a temporary folder, each settings folder also holding
 * saved progress. Most tests write the history's bytes, open the store, check what was read and
 * logged, then add records, flush, and reopen the folder or compare bytes. A store has to be
 * disposed before its folder is reopened for writing, because a second one opened beside it writes
 * no history. Records are computed from a number, so a test can rebuild the expected ones at any
 * point.
 */
using System.Text;
using StarRunner.Engine;
using StarRunner.Game.History;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Tests.History;

/// <summary>
/// The history in its file beside the settings: what a kill, damage, a second copy of the game and a long
/// history do to it, and what they never do to the saved progress.
/// </summary>
public sealed class HistoryFileTests : IDisposable
{
    /// <summary>
    /// The settings file is compared with this text character for character, so rewriting it fails
    /// a test even if the values stay the same.
    /// </summary>
    private const string Progress = "{\"ints\": {\"lgwiazdek2\": 602, \"nrpostaci\": 2}, \"floats\": {\"HighScore\": 812.5}}";

    private static readonly DateTimeOffset Morning = new(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);

    private readonly string root = Directory.CreateTempSubdirectory("star-runner-history-").FullName;
    private int folders;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Everything follows from n, so two calls with the same n give equal records while the
    /// remainders vary hero, ending, daily and life. Record(9) scores 100 + 37 × 9 = 433, a number
    /// the damage test searches for.
    /// </summary>
    private static RunRecord Record(int n, DateTimeOffset? when = null) => new(
        when ?? Morning.AddMinutes(n), Hero: n % 5 + 1, Score: 100 + 37 * n, Stars: n % 9, Phase: n % 3,
        Ending: (RunEnding)(n % 4), CrashedInto: n % 4 == 0 ? "spiked block" : null, Seconds: 30 + n * 0.25, Daily: n % 7 == 0, Life: 1 + n % 2);

    /// <summary>A settings folder of its own, with saved progress and, if given, a history file.</summary>
    private string Folder(byte[]? history = null)
    {
        // The counter gives each call a new folder, which the kill test needs because it opens one
        // for every cut.
        string folder = Path.Combine(root, "settings-" + folders++);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), Progress);
        if (history != null) File.WriteAllBytes(Path.Combine(folder, RunHistory.FileName), history);
        return folder;
    }

    /// <summary>The store and its history, the file read.</summary>
    private static (SettingsStore Store, RunHistory History) Open(string folder, Log log)
    {
        var store = SettingsStore.Open(folder, log, TimeSpan.Zero);
        var history = new RunHistory(store.OpenJournal(RunHistory.FileName, RunHistory.Label));
        // Runs is looked at only after this flush, and the assertion below stops a test from
        // comparing a history that has not been read yet.
        history.Flush();
        Assert.True(history.IsRead);
        return (store, history);
    }

    /// <summary>
    /// The exact bytes expected on disk: one line per record, each ended by a single LF, the last
    /// included.
    /// </summary>
    private static byte[] Written(params RunRecord[] records)
    {
        var text = new StringBuilder();
        foreach (var r in records) text.Append(HistoryLine.Write(r)).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// Looks at both the values the open store holds and the text on disk, since either could be
    /// harmed without the other.
    /// </summary>
    private static void AssertProgressKept(SettingsStore store, string folder)
    {
        Assert.Equal(602, store.GetInt("lgwiazdek2", 0));
        Assert.Equal(812.5f, store.GetFloat("HighScore", 0f));
        Assert.Equal(Progress, File.ReadAllText(Path.Combine(folder, SettingsStore.FileName)));
    }

    [Fact]
    public void A_kill_during_an_append_loses_at_most_that_record_wherever_the_file_is_cut()
    {
        var records = new[] { Record(1), Record(2), Record(3) };
        var whole = Written(records);
        // Starting the backward search at Length - 2 steps over the file's final newline and finds
        // the one before it, so this is the first byte of the third record.
        int lastStart = Array.LastIndexOf(whole, (byte)'\n', whole.Length - 2) + 1;

        // Both ends count: the first cut leaves none of the third record, the last leaves the file
        // complete.
        for (int cut = lastStart; cut <= whole.Length; cut++)
        {
            string folder = Folder(whole[..cut]);
            // Cut before the closing brace, the record is torn; at the newline only, it is whole.
            bool kept = cut >= whole.Length - 1;
            // A cut exactly at lastStart leaves two whole lines and nothing broken, so no warning
            // is expected there.
            bool torn = cut > lastStart && !kept;
            var log = new Log();
            var (store, history) = Open(folder, log);
            using (store)
            {
                Assert.Equal(records[..(kept ? 3 : 2)], history.Runs);
                Assert.Equal(torn ? 1 : 0, log.Lines.Count);
                if (torn) Assert.Contains("was cut short", log.Lines[0]);
                history.Add(Record(4));
                history.Flush();
                AssertProgressKept(store, folder);
            }

            // The next record starts on a line of its own, and the file reads clean.
            var again = new Log();
            var (reopened, later) = Open(folder, again);
            using (reopened) Assert.Equal(records[..(kept ? 3 : 2)].Append(Record(4)), later.Runs);
            Assert.Empty(again.Lines);
        }
    }

    public static TheoryData<string> Damage => new() { "a line that is no record", "bytes that are not UTF-8", "a record with a negative score" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_history_is_kept_aside_with_one_warning_what_could_be_read_kept_and_the_progress_untouched(string damage)
    {
        // The bad line in the last case is a valid record with its score changed from 433 to -4.
        // Replace changes nothing when the text is not found, so if Record's formula or the line
        // format changes, this line reads as good and the test fails on an extra run.
        byte[] bad = damage switch
        {
            "a line that is no record" => Encoding.UTF8.GetBytes("{\"when\": \"yesterday\"}\n"),
            "bytes that are not UTF-8" => new byte[] { 0x7B, 0xFF, 0xFE, 0x7D, 0x0A },
            _ => Encoding.UTF8.GetBytes(HistoryLine.Write(Record(9)).Replace("\"score\":433", "\"score\":-4") + "\n"),
        };
        // The bad line stands third with a good one after it, so the test shows both that the
        // warning counts lines from 1 and that reading goes on past the damage.
        var original = Written(Record(1), Record(2)).Concat(bad).Concat(Written(Record(3))).ToArray();
        string folder = Folder(original);
        var log = new Log();

        var (store, history) = Open(folder, log);
        using (store)
        {
            Assert.Equal(new[] { Record(1), Record(2), Record(3) }, history.Runs);
            Assert.Contains("line 3", Assert.Single(log.Lines));
            AssertProgressKept(store, folder);
        }
        string aside = Assert.Single(Directory.GetFiles(folder, RunHistory.FileName + ".damaged-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));

        // Opening again without a warning shows that the bad line is gone from the history file
        // itself and survives only in the copy set aside.
        var again = new Log();
        var (reopened, mended) = Open(folder, again);
        using (reopened) Assert.Equal(3, mended.Runs.Count);
        Assert.Empty(again.Lines);
    }

    [Fact]
    public void A_folder_where_the_history_should_be_is_moved_aside_and_a_new_history_begins()
    {
        string folder = Folder();
        Directory.CreateDirectory(Path.Combine(folder, RunHistory.FileName));
        var log = new Log();

        var (store, history) = Open(folder, log);
        using (store)
        {
            Assert.Empty(history.Runs);
            Assert.Contains("it is a folder", Assert.Single(log.Lines));
            history.Add(Record(1));
            history.Flush();
            AssertProgressKept(store, folder);
        }
        Assert.Single(Directory.GetDirectories(folder, RunHistory.FileName + ".damaged-*"));
        Assert.Equal(Written(Record(1)), File.ReadAllBytes(Path.Combine(folder, RunHistory.FileName)));
    }

    /// <summary>
    /// The first <paramref name="inFile"/> records are in the file as earlier sessions left it (each appended and
    /// flushed on its own, which a test need not wait for five thousand times); this session adds the rest: a few
    /// appended before the first fold, or folds from the first, or the file alone already past the kept ones.
    /// </summary>
    [Theory]
    [InlineData(RunHistory.KeptRuns + 1, RunHistory.KeptRuns - 10)]
    [InlineData(RunHistory.KeptRuns + 30, RunHistory.KeptRuns)]
    [InlineData(RunHistory.KeptRuns + 30, RunHistory.KeptRuns + 30)]
    public void Past_the_last_5000_records_the_oldest_fold_into_their_days_and_the_totals_still_count_them(int count, int inFile)
    {
        // How many of the oldest records must have left the list: 1 in the first case, 30 in the
        // other two. Seconds apart on the early morning, they share one UTC day and so make one
        // day total.
        int folded = count - RunHistory.KeptRuns;
        // The first records on an early day of their own, the rest a day later.
        var records = Enumerable.Range(0, count).Select(n => Record(n, n < folded ? Morning.AddDays(-1).AddSeconds(n) : Morning.AddSeconds(n))).ToArray();
        string folder = Folder(Written(records[..inFile]));
        var (store, history) = Open(folder, new Log());
        HistoryTotals before;
        using (store)
        {
            // In the first case the file is ten short of the limit and eleven are added, so ten
            // only append and the last one folds the oldest. In the third case nothing is added,
            // and reading alone has to fold.
            foreach (var r in records[inFile..]) history.Add(r);
            history.Flush();
            // Worked out from all the records with no day totals, so it is what the history must
            // report however many were folded.
            before = HistoryTotals.Of(Array.Empty<DayTotal>(), records);
            Assert.Equal(records[folded..], history.Runs);
            var day = Assert.Single(history.Days);
            Assert.Equal((DateOnly.FromDateTime(Morning.AddDays(-1).UtcDateTime), folded), (day.Day, day.Runs));
            Assert.Equal(records[..folded].Sum(r => r.Stars), day.Stars);
            AssertSameTotals(before, history.Totals());
        }

        string[] lines = File.ReadAllLines(Path.Combine(folder, RunHistory.FileName));
        // One line for the folded day, placed first, then one for each kept run.
        Assert.Equal(RunHistory.KeptRuns + 1, lines.Length);
        Assert.StartsWith("{\"day\":", lines[0]);

        var log = new Log();
        var (reopened, read) = Open(folder, log);
        using (reopened)
        {
            Assert.Equal(records[folded..], read.Runs);
            AssertSameTotals(before, read.Totals());
        }
        Assert.Empty(log.Lines);
    }

    private static void AssertSameTotals(HistoryTotals expected, HistoryTotals actual)
    {
        Assert.Equal((expected.Runs, expected.Stars), (actual.Runs, actual.Stars));
        // Seconds are sums of doubles and are compared to three decimals; the counts and best
        // scores must match exactly.
        Assert.Equal(expected.Seconds, actual.Seconds, 3);
        Assert.Equal(expected.BestByHero, actual.BestByHero);
    }

    [Fact]
    public void A_second_copy_of_the_game_on_the_folder_keeps_its_records_in_memory_and_writes_none()
    {
        string folder = Folder(Written(Record(1)));
        string file = Path.Combine(folder, RunHistory.FileName);
        var (first, firstHistory) = Open(folder, new Log());
        using (first)
        {
            var secondLog = new Log();
            var (second, secondHistory) = Open(folder, secondLog);
            using (second)
            {
                Assert.Equal(new[] { Record(1) }, secondHistory.Runs);
                secondHistory.Add(Record(2));
                secondHistory.Flush();
                Assert.Equal(2, secondHistory.Runs.Count);
                // The second copy's flush leaves the file as it was, so Record(2) is lost once
                // that copy closes, while the first copy can still append.
                Assert.Equal(Written(Record(1)), File.ReadAllBytes(file));
            }
            firstHistory.Add(Record(3));
            firstHistory.Flush();
        }
        Assert.Equal(Written(Record(1), Record(3)), File.ReadAllBytes(file));
    }

    [Fact]
    public void Every_record_reads_back_as_it_was_written()
    {
        // Forty numbers bring up each pairing of the five heroes and four endings twice, with and
        // without a crash name.
        for (int n = 0; n < 40; n++)
        {
            string line = HistoryLine.Write(Record(n));
            Assert.True(HistoryLine.TryRead(line, out var run, out var day), line);
            Assert.Equal(Record(n), run);
            Assert.Null(day);
        }
        var total = new DayTotal(new DateOnly(2026, 1, 2), 12, 345.5, 67, new long[] { 812, 0, 0, 150, 9 });
        Assert.True(HistoryLine.TryRead(HistoryLine.Write(total), out _, out var back));
        // Best is an array, so it is compared separately below, element by element.
        Assert.Equal((total.Day, total.Runs, total.Seconds, total.Stars), (back!.Day, back.Runs, back.Seconds, back.Stars));
        Assert.Equal(total.Best, back.Best);
    }
}
