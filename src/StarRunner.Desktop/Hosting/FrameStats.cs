using System.Globalization;
using System.Text;
using StarRunner.Desktop.Branding;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// What <c>--stats</c> prints at exit: the version, frames, frame-time median, 99th percentile and mean (the whole
/// frame, its parts and, in a window, the interval), peak live objects, bytes allocated per frame on the frame
/// thread, garbage collections, and how long the first frame took to appear. It keeps histograms, not every frame,
/// so a soak of any length stays small.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the times and the allocation average: first-use costs (JIT, shader builds, list growth) settle in them.</summary>
    public const int WarmUpFrames = 60;

    /// <summary>
    /// Frames after which a long run should allocate nothing at all: the spawners' pools have been filled and every
    /// list has grown to its working size. Allocations and garbage collections are also counted from here.
    /// </summary>
    public const int SettledFrames = 600;

    private readonly bool window;
    private readonly FrameHistogram frame = new();
    private readonly FrameHistogram interval = new();
    private readonly FrameHistogram step = new();
    private readonly FrameHistogram scene = new();
    private readonly FrameHistogram ui = new();
    private readonly FrameHistogram swap = new();
    private long steadyAllocated;
    private long settledAllocated;
    private long allAllocated;
    private readonly int collectionsAtStart = GC.CollectionCount(0);
    private int collectionsWhenSettled = -1;

    /// <param name="window">Frames are drawn and swapped (false: headless, the step is the whole frame).</param>
    public FrameStats(bool window) => this.window = window;

    public long Frames { get; private set; }

    public int PeakObjects { get; private set; }

    /// <summary>From the process start to the first frame on screen; null until known (or headless).</summary>
    public double? StartupSeconds { get; set; }

    public void Record(in FrameTimes times, long allocatedBytes, int liveObjects)
    {
        Frames++;
        allAllocated += allocatedBytes;
        PeakObjects = Math.Max(PeakObjects, liveObjects);
        if (Frames == SettledFrames) collectionsWhenSettled = GC.CollectionCount(0);
        if (Frames > SettledFrames) settledAllocated += allocatedBytes;
        if (Frames <= WarmUpFrames) return;
        steadyAllocated += allocatedBytes;
        frame.Add(times.Frame);
        if (!window) return;
        step.Add(times.Step);
        scene.Add(times.Scene);
        ui.Add(times.Ui);
        swap.Add(times.Swap);
        if (times.Interval is { } i) interval.Add(i);
    }

    public string Report()
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        long steadyFrames = Math.Max(0, Frames - WarmUpFrames);
        s.AppendLine(GameVersion.Line);
        s.AppendLine(c, $"frames: {Frames} (times and allocations leave out the first {WarmUpFrames})");
        string what = window ? "input, step, drawing and the buffer swap; not the wait for the frame rate" : "the engine step";
        s.AppendLine(c, $"frame ms ({what}): {Figures(frame)}");
        if (window)
        {
            s.AppendLine(c, $"  of which, medians: step {step.Percentile(0.5):0.00}, 3D {scene.Percentile(0.5):0.00}, UI {ui.Percentile(0.5):0.00}, swap {swap.Percentile(0.5):0.00} (a software renderer draws during the swap)");
            double median = interval.Percentile(0.5);
            s.AppendLine(c, $"frame interval ms (start to start: the frame and the wait for the frame rate): {Figures(interval)} ({(median > 0 ? 1000 / median : 0):0.0} fps)");
        }
        s.AppendLine(c, $"peak live objects: {PeakObjects}");
        string steady = steadyFrames > 0 ? ((double)steadyAllocated / steadyFrames).ToString("0", c) : "n/a";
        s.AppendLine(c, $"allocated bytes per frame: {steady} after the first {WarmUpFrames} frames ({(Frames > 0 ? (double)allAllocated / Frames : 0):0} over all)");
        long settledFrames = Frames - SettledFrames;
        int collections = GC.CollectionCount(0);
        if (settledFrames > 0)
            s.AppendLine(c, $"after the first {SettledFrames} frames: {(double)settledAllocated / settledFrames:0} bytes allocated per frame, {settledAllocated} in all; {collections - collectionsWhenSettled} garbage collections");
        else s.AppendLine(c, $"after the first {SettledFrames} frames: n/a");
        s.AppendLine(c, $"garbage collections: {collections - collectionsAtStart}");
        if (StartupSeconds is { } startup) s.AppendLine(c, $"startup to first frame: {startup:0.000} s");
        return s.ToString().TrimEnd();
    }

    /// <summary>
    /// The mean beside the percentiles: work done every other frame (the pilot plans so) can leave the median on
    /// the frames without it, where only the mean still counts it.
    /// </summary>
    private static string Figures(FrameHistogram h) =>
        h.Count == 0 ? "n/a" : string.Create(CultureInfo.InvariantCulture, $"median {h.Percentile(0.5):0.00}, p99 {h.Percentile(0.99):0.00}, mean {h.Mean:0.00}");
}
