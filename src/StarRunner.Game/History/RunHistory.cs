using StarRunner.Engine;

namespace StarRunner.Game.History;

/// <summary>
/// Every run the player ran, a record per life, kept for the session and in "history.jsonl" beside the settings
/// (a line a record, appended as each life ends, so a crash or a kill loses at most the record being written).
/// The last <see cref="KeptRuns"/> records are kept one by one; older ones are folded into per-day totals, and
/// the file is then written again whole. The file is read on the journal's thread as the history is first asked
/// for; until then what is added waits in memory and joins what was read.
/// </summary>
public sealed class RunHistory
{
    public const string FileName = "history" + Journal.Extension;

    /// <summary>What messages call it.</summary>
    public const string Label = "Run history";

    public const int KeptRuns = 5000;

    private readonly Journal journal;
    private readonly List<RunRecord> runs = new();
    private readonly List<DayTotal> days = new();
    private readonly List<RunRecord> addedWhileReading = new();
    // Filled on the journal's thread until the read is done, then taken over.
    private readonly List<RunRecord> readRuns = new();
    private readonly Dictionary<DateOnly, DayTotal> readDays = new();
    private JournalRead? reading;

    public RunHistory(Journal journal)
    {
        this.journal = journal;
        reading = journal.Read(ReadLine);
    }

    /// <summary>The platform's history, opened on its settings store the first time it is asked for.</summary>
    public static RunHistory Of(Platform platform) =>
        platform.Service(static p => new RunHistory(p.Settings.OpenJournal(FileName, Label)));

    /// <summary>What was in the file has been read (at once for a history kept in memory).</summary>
    public bool IsRead
    {
        get
        {
            TakeRead();
            return reading == null;
        }
    }

    /// <summary>Goes up whenever what the history holds changes, so a display redraws only then.</summary>
    public int Version { get; private set; }

    /// <summary>The kept records, oldest first (the order they were added in).</summary>
    public IReadOnlyList<RunRecord> Runs
    {
        get
        {
            TakeRead();
            return reading == null ? runs : addedWhileReading;
        }
    }

    /// <summary>The folded days, earliest first.</summary>
    public IReadOnlyList<DayTotal> Days
    {
        get
        {
            TakeRead();
            return days;
        }
    }

    public void Add(RunRecord run)
    {
        TakeRead();
        Version++;
        if (reading != null)
        {
            addedWhileReading.Add(run);
            journal.Append(HistoryLine.Write(run));
            return;
        }
        runs.Add(run);
        if (runs.Count > KeptRuns) FoldAndRewrite();
        else journal.Append(HistoryLine.Write(run));
    }

    /// <summary>All the history, the folded days with the kept records.</summary>
    public HistoryTotals Totals()
    {
        TakeRead();
        return HistoryTotals.Of(days, Runs);
    }

    /// <summary>The <paramref name="count"/> best records by score, the best first (of equal scores, the earlier).</summary>
    public IReadOnlyList<RunRecord> Top(int count)
    {
        var all = Runs;
        var order = new int[all.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => all[b].Score != all[a].Score ? all[b].Score.CompareTo(all[a].Score) : a.CompareTo(b));
        var top = new RunRecord[Math.Min(count, order.Length)];
        for (int i = 0; i < top.Length; i++) top[i] = all[order[i]];
        return top;
    }

    /// <summary>The <paramref name="count"/> latest records, the latest first.</summary>
    public IReadOnlyList<RunRecord> Latest(int count)
    {
        var all = Runs;
        var latest = new RunRecord[Math.Min(count, all.Count)];
        for (int i = 0; i < latest.Length; i++) latest[i] = all[all.Count - 1 - i];
        return latest;
    }

    /// <summary>Waits for the file's work asked for so far (tests, tools).</summary>
    public void Flush()
    {
        journal.Flush();
        TakeRead();
    }

    /// <summary>On the journal's thread: a line of the file, kept if it is a record or a day's totals.</summary>
    private bool ReadLine(string line)
    {
        if (!HistoryLine.TryRead(line, out var run, out var day)) return false;
        if (run != null) readRuns.Add(run);
        // A day written twice (by hand, or by an older game) counts once per line it was written in.
        else if (readDays.TryGetValue(day!.Day, out var earlier)) readDays[day.Day] = Merge(earlier, day);
        else readDays.Add(day.Day, day);
        return true;
    }

    private void TakeRead()
    {
        if (reading is not { IsDone: true }) return;
        reading = null;
        runs.AddRange(readRuns);
        runs.AddRange(addedWhileReading);
        readRuns.Clear();
        addedWhileReading.Clear();
        days.AddRange(readDays.Values.OrderBy(d => d.Day));
        readDays.Clear();
        Version++;
        if (runs.Count > KeptRuns) FoldAndRewrite();
    }

    /// <summary>Folds the oldest records beyond the kept ones into their days, and writes the file again whole.</summary>
    private void FoldAndRewrite()
    {
        int excess = runs.Count - KeptRuns;
        for (int i = 0; i < excess; i++) Fold(runs[i]);
        runs.RemoveRange(0, excess);
        var keptDays = days.ToArray();
        var keptRuns = runs.ToArray();
        journal.Replace(() => Lines(keptDays, keptRuns));
    }

    private void Fold(RunRecord run)
    {
        var day = DateOnly.FromDateTime(run.When.UtcDateTime);
        int at = days.FindIndex(d => d.Day >= day);
        if (at >= 0 && days[at].Day == day) days[at] = days[at].With(run);
        else if (at >= 0) days.Insert(at, DayTotal.Empty(day).With(run));
        else days.Add(DayTotal.Empty(day).With(run));
    }

    private static DayTotal Merge(DayTotal a, DayTotal b)
    {
        var best = new long[Math.Max(a.Best.Count, b.Best.Count)];
        for (int i = 0; i < best.Length; i++) best[i] = Math.Max(i < a.Best.Count ? a.Best[i] : 0, i < b.Best.Count ? b.Best[i] : 0);
        return new DayTotal(a.Day, a.Runs + b.Runs, a.Seconds + b.Seconds, a.Stars + b.Stars, best);
    }

    private static IEnumerable<string> Lines(DayTotal[] days, RunRecord[] runs)
    {
        foreach (var day in days) yield return HistoryLine.Write(day);
        foreach (var run in runs) yield return HistoryLine.Write(run);
    }
}
