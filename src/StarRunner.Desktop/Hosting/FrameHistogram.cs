namespace StarRunner.Desktop.Hosting;

/// <summary>
/// Frame times counted in buckets 1 % wide, from a microsecond to 100 seconds (with one more bucket at either
/// end for anything beyond), so the percentiles of any number of frames take the same 30 KB. A percentile is
/// the mean of the times in its bucket: within 1 % of the nearest-rank one, and exact when they were all alike.
/// </summary>
public sealed class FrameHistogram
{
    private const double LeastMs = 0.001;
    private const double GreatestMs = 100_000;
    private static readonly double LogRatio = Math.Log(1.01);
    private static readonly int Buckets = (int)Math.Ceiling(Math.Log(GreatestMs / LeastMs) / LogRatio) + 2;

    private readonly long[] counts = new long[Buckets];
    private readonly double[] sums = new double[Buckets];

    public long Count { get; private set; }

    /// <summary>Every time added, summed: the mean, unlike a percentile, counts work that only some frames do.</summary>
    public double Total { get; private set; }

    public double Mean => Count == 0 ? 0 : Total / Count;

    public void Add(double ms)
    {
        if (double.IsNaN(ms)) return;
        int bucket = BucketOf(ms);
        counts[bucket]++;
        sums[bucket] += ms;
        Total += ms;
        Count++;
    }

    /// <summary>About the smallest time that at least <paramref name="p"/> of the frames did not exceed; 0 for no frames.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(p, 0, 1) * Count));
        long seen = 0;
        int bucket = 0;
        for (; bucket < Buckets - 1; bucket++)
        {
            seen += counts[bucket];
            if (seen >= rank) break;
        }
        return sums[bucket] / counts[bucket];
    }

    private static int BucketOf(double ms)
    {
        if (ms < LeastMs) return 0;
        if (ms >= GreatestMs) return Buckets - 1;
        return 1 + (int)(Math.Log(ms / LeastMs) / LogRatio);
    }
}
