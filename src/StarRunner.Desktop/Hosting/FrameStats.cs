using System.Globalization;
using System.Text;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// What <c>--stats</c> prints at exit: frames, frame-time median and 99th percentile, peak live objects, bytes
/// allocated per frame on the frame thread, and how long the first frame took to appear.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation average: first-use costs (JIT, caches, list growth) settle in them.</summary>
    public const int WarmUpFrames = 60;

    private readonly List<double> work;
    private readonly List<double> intervals;
    private long steadyAllocated;
    private long allAllocated;
    private int steadyFrames;

    public FrameStats(int expectedFrames)
    {
        work = new List<double>(expectedFrames);
        intervals = new List<double>(expectedFrames);
    }

    public int Frames => work.Count;

    public int PeakObjects { get; private set; }

    /// <summary>From the process start to the first frame on screen; null until known (or headless).</summary>
    public double? StartupSeconds { get; set; }

    /// <param name="workMs">The frame's own work: input, the game step, drawing, up to the buffer swap.</param>
    /// <param name="intervalMs">From this frame's start to the next one's, waits included; null headless.</param>
    public void Record(double workMs, double? intervalMs, long allocatedBytes, int liveObjects)
    {
        work.Add(workMs);
        if (intervalMs is { } i) intervals.Add(i);
        allAllocated += allocatedBytes;
        if (work.Count > WarmUpFrames)
        {
            steadyAllocated += allocatedBytes;
            steadyFrames++;
        }
        PeakObjects = Math.Max(PeakObjects, liveObjects);
    }

    public string Report()
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine(c, $"frames: {Frames}");
        var sorted = new List<double>(work);
        sorted.Sort();
        string what = intervals.Count > 0 ? "before the buffer swap" : "the engine step";
        s.AppendLine(c, $"frame work ms ({what}): median {Percentiles.Of(sorted, 0.5):0.00}, p99 {Percentiles.Of(sorted, 0.99):0.00}");
        if (intervals.Count > 0)
        {
            var iv = new List<double>(intervals);
            iv.Sort();
            double median = Percentiles.Of(iv, 0.5);
            s.AppendLine(c, $"frame interval ms (swap and pacing included): median {median:0.00}, p99 {Percentiles.Of(iv, 0.99):0.00} ({(median > 0 ? 1000 / median : 0):0.0} fps)");
        }
        s.AppendLine(c, $"peak live objects: {PeakObjects}");
        string steady = steadyFrames > 0 ? ((double)steadyAllocated / steadyFrames).ToString("0", c) : "n/a";
        s.AppendLine(c, $"allocated bytes per frame: {steady} after the first {WarmUpFrames} frames ({(Frames > 0 ? (double)allAllocated / Frames : 0):0} over all)");
        if (StartupSeconds is { } startup) s.AppendLine(c, $"startup to first frame: {startup:0.000} s");
        return s.ToString().TrimEnd();
    }
}
