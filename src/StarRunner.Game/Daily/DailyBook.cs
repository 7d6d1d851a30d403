using StarRunner.Engine;

namespace StarRunner.Game.Daily;

/// <summary>
/// The days' best runs, kept in the settings folder's "daily" folder, a file a day, the last
/// <see cref="DaysKept"/> days by date. Files are read and written on the folder's own thread: a day asked for
/// is known a moment later (<see cref="TryGet"/>), and a run kept is in memory at once and on disk soon after.
/// A file that holds no record of its day is set aside with one warning; it costs that day's run and ghost alone,
/// never the saved progress.
/// </summary>
public sealed class DailyBook
{
    public const string FolderName = "daily";
    public const int DaysKept = 30;

    private const string What = "Daily";

    private readonly KeptFolder files;
    private readonly Dictionary<int, KeptRead<DayRecord>> reading = new();
    private readonly Dictionary<int, DayRecord?> known = new();

    public DailyBook(KeptFolder files) => this.files = files;

    public static DailyBook Open(SettingsStore settings) => new(settings.Folder(FolderName, DayFile.MaxBytes, What));

    /// <summary>False in a copy of the game that does not hold the settings folder: its runs are not saved.</summary>
    public bool Saves => files.Saves;

    /// <summary>Starts reading a day's file, unless it is known or on its way.</summary>
    public void Want(DailyDay day)
    {
        if (known.ContainsKey(day.Number) || reading.ContainsKey(day.Number)) return;
        reading[day.Number] = files.Read(DayRecord.FileName(day), (byte[] bytes, out string? problem) =>
        {
            bool read = DayFile.TryDecode(bytes, day, out var record, out string why);
            problem = read ? null : why;
            return record;
        });
    }

    /// <summary>
    /// True once the day is known: <paramref name="record"/> is its best run, or null when it has none (never
    /// played, or its file was damaged). A day not yet asked for is asked for now.
    /// </summary>
    public bool TryGet(DailyDay day, out DayRecord? record)
    {
        if (known.TryGetValue(day.Number, out record)) return true;
        Want(day);
        var read = reading[day.Number];
        if (!read.IsDone) return false;
        reading.Remove(day.Number);
        record = read.Value;
        known[day.Number] = record;
        return true;
    }

    /// <summary>
    /// Keeps <paramref name="record"/> as its day's best if it beats the one kept (<paramref name="kept"/> true).
    /// The file is written behind, and days beyond the last <see cref="DaysKept"/> go. False, keeping nothing,
    /// while the day is not known yet: the run it holds could be the better one.
    /// </summary>
    public bool TryKeep(DayRecord record, out bool kept)
    {
        kept = false;
        if (!TryGet(record.Day, out var best)) return false;
        if (!record.Beats(best)) return true;
        known[record.Day.Number] = record;
        files.Write(DayRecord.FileName(record.Day), () => DayFile.Encode(record));
        files.KeepLast(DayFile.Suffix, DaysKept);
        kept = true;
        return true;
    }

    /// <summary>
    /// The streak a first run of <paramref name="day"/> makes: one more than the day before's, or 1. Null while
    /// the day before is not known yet.
    /// </summary>
    public int? StreakFor(DailyDay day)
    {
        if (TryGet(day, out var kept) && kept != null) return kept.Streak;
        if (!TryGet(day.Previous, out var before)) return null;
        return before == null ? 1 : before.Streak + 1;
    }

    /// <summary>Waits for the reads and writes asked for so far (tests, tools).</summary>
    public void Flush() => files.Flush();
}
