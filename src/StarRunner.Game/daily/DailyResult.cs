using System.Globalization;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Daily;

/// <summary>How a daily result reads: on the death panel, and the line COPY puts on the clipboard.</summary>
public static class DailyResult
{
    /// <summary>A score as the daily lines show it: whole, with thousands marked ("1,204").</summary>
    public static string Score(float score) => WholeNumber.Round(score).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>"Star Runner daily 2026-12-25 · 1,204 · 37 stars".</summary>
    public static string Line(DayRecord best) =>
        $"Star Runner daily {best.Day} · {Score(best.Score)} · {best.Stars.ToString("N0", CultureInfo.InvariantCulture)} {(best.Stars == 1 ? "star" : "stars")}";

    /// <summary>"1 DAY", "3 DAYS".</summary>
    public static string Streak(int days) => days == 1 ? "1 DAY" : $"{days.ToString("N0", CultureInfo.InvariantCulture)} DAYS";
}
