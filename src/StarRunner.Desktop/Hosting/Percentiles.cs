namespace StarRunner.Desktop.Hosting;

/// <summary>Nearest-rank percentiles: the smallest value that at least p of the samples do not exceed.</summary>
public static class Percentiles
{
    public static double Of(List<double> sorted, double p)
    {
        if (sorted.Count == 0) return 0;
        int rank = (int)Math.Ceiling(Math.Clamp(p, 0, 1) * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
