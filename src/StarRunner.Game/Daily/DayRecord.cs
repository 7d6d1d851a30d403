namespace StarRunner.Game.Daily;

/// <summary>
/// The best run of a day, as its file keeps it: the score and stars it reached, the hero that ran it, the streak
/// of days in a row with a daily run that this day made, the input script that plays it again and the trace
/// its ghost runs. An empty script means it was too long to keep; the ghost does not need it.
/// </summary>
public sealed record DayRecord(DailyDay Day, float Score, int Stars, int Hero, int Streak, string Script, GhostTrace Trace)
{
    /// <summary>The file of a day in the daily folder: "2026-12-25.run".</summary>
    public static string FileName(DailyDay day) => day + DayFile.Suffix;

    /// <summary>A run replaces the kept one only by beating it: a tie keeps the first.</summary>
    public bool Beats(DayRecord? kept) => kept == null || Score > kept.Score;
}
