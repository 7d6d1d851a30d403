namespace StarRunner.Game.History;

/// <summary>
/// What is kept of a day's records once they are folded away (the history keeps its last runs one by one):
/// how many, how long, the stars and each hero's best score.
/// </summary>
/// <param name="Day">The day the records ended on (UTC).</param>
/// <param name="Best">Each hero's best score that day, by hero index (hero number − 1); 0 for none.</param>
public sealed record DayTotal(DateOnly Day, int Runs, double Seconds, long Stars, IReadOnlyList<long> Best)
{
    public static DayTotal Empty(DateOnly day) => new(day, 0, 0, 0, Array.Empty<long>());

    /// <summary>This day with one more record in it.</summary>
    public DayTotal With(RunRecord run)
    {
        var best = new long[Math.Max(Best.Count, run.Hero)];
        for (int i = 0; i < Best.Count; i++) best[i] = Best[i];
        best[run.Hero - 1] = Math.Max(best[run.Hero - 1], run.Score);
        return new DayTotal(Day, Runs + 1, Seconds + run.Seconds, Stars + run.Stars, best);
    }
}
