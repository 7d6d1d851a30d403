using StarRunner.Game.Progress;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Daily;

/// <summary>How a daily result reads: on the death panel, and the line COPY puts on the clipboard.</summary>
public static class DailyResult
{
    /// <summary>A score as the daily lines show it: whole, as the game writes figures ("1,204", "12.3M").</summary>
    public static string Score(float score) => Figures.Text(WholeNumber.Round(score));

    /// <summary>"Star Runner daily 2026-12-25 · 1,204 · 37 stars".</summary>
    public static string Line(DayRecord best) =>
        $"Star Runner daily {best.Day} · {Score(best.Score)} · {Figures.Text(best.Stars)} {(best.Stars == 1 ? "star" : "stars")}";

    /// <summary>"1 DAY", "3 DAYS".</summary>
    public static string Streak(int days) => days == 1 ? "1 DAY" : $"{Figures.Text(days)} DAYS";
}
