using StarRunner.Game.Progress;

namespace StarRunner.Game.History;

/// <summary>The whole history summed: records, time run, stars picked up and each hero's best score.</summary>
/// <param name="BestByHero">Each hero's best score by hero index; null for a hero never run with.</param>
public sealed record HistoryTotals(long Runs, double Seconds, long Stars, IReadOnlyList<long?> BestByHero)
{
    public static HistoryTotals Of(IReadOnlyList<DayTotal> days, IReadOnlyList<RunRecord> runs)
    {
        long count = 0, stars = 0;
        double seconds = 0;
        var best = new long?[Heroes.All.Count];
        foreach (var day in days)
        {
            count += day.Runs;
            seconds += day.Seconds;
            stars += day.Stars;
            for (int i = 0; i < best.Length && i < day.Best.Count; i++)
                if (day.Best[i] > 0 || best[i] != null) best[i] = Math.Max(best[i] ?? 0, day.Best[i]);
        }
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            count++;
            seconds += run.Seconds;
            stars += run.Stars;
            int i = run.Hero - 1;
            if (i < best.Length) best[i] = Math.Max(best[i] ?? 0, run.Score);
        }
        return new HistoryTotals(count, seconds, stars, best);
    }
}
