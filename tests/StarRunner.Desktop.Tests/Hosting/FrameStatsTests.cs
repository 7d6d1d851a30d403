/*
 * Checks how frame times are gathered and put into words. The histogram cases feed raw times and
 * read percentiles back, while the report cases push made-up frames through the recorder and look
 * for exact phrases in its text. Frame order matters throughout: early frames are recorded first
 * so that the tests can see which figures leave them out. Inputs are chosen so that the medians,
 * tails and means can be worked out by hand.
 */
using StarRunner.Desktop.Hosting;
using StarRunner.Engine.Testing;

namespace StarRunner.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    /// <summary>
    /// The rank is p times the count, rounded up, in sorted order: 0.5 of four times is rank 2, and
    /// 0.99 of ten is 9.9, so rank 10, the 100. The descending row shows that the order of arrival
    /// does not matter.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 0.5, 5)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4, 5 }, 0.5, 3)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 100 }, 0.99, 100)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 100 }, 0.9, 9)]
    [InlineData(new double[] { 100, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, 0.1, 1)]
    [InlineData(new double[] { 0.0004, 250_000 }, 0.5, 0.0004)]   // beyond the buckets at both ends
    [InlineData(new double[] { 0.0004, 250_000 }, 1, 250_000)]
    [InlineData(new double[] { }, 0.5, 0)]
    public void Percentiles_are_the_nearest_rank_within_a_percent(double[] times, double p, double expected)
    {
        var histogram = new FrameHistogram();
        foreach (double t in times) histogram.Add(t);

        // The one percent leaves room for bucketing. With no times the expected 0 makes both
        // bounds 0, so an empty histogram has to answer exactly zero.
        Assert.InRange(histogram.Percentile(p), expected * 0.99, expected * 1.01);
    }

    [Fact]
    public void Frames_that_all_took_the_same_time_read_exactly()
    {
        var histogram = new FrameHistogram();
        for (int i = 0; i < 1000; i++) histogram.Add(16.67);

        // Nine decimals is far tighter than the one percent granted to mixed times, so a bucket's
        // rounded value would not pass here.
        Assert.Equal(16.67, histogram.Percentile(0.5), 9);
        Assert.Equal(16.67, histogram.Percentile(0.99), 9);
    }

    [Fact]
    public void Recording_keeps_no_memory_per_frame_however_long_the_run()
    {
        var stats = new FrameStats(window: true);
        var times = new FrameTimes(0.1, 1.2, 0.4, 2.5, 16.7);
        // These frames go past both the 60-frame and the 600-frame limits, so the measured calls
        // run in the steady state.
        for (int i = 0; i < 1000; i++) stats.Record(times, 0, 10);

        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 1_000_000; i++) stats.Record(times with { Swap = i % 50 }, 0, 10);
        });

        Assert.Equal(0, allocated);
        // 1,000 frames up front plus three runs of the million-frame delegate, which shows that
        // the measured loop really recorded.
        Assert.Equal(3_001_000, stats.Frames);
    }

    [Fact]
    public void The_report_leaves_the_warm_up_out_and_says_what_each_figure_holds()
    {
        var stats = new FrameStats(window: true);
        // Warm-up frames are made slow and greedy on purpose: if even one leaked into the figures,
        // the mean and the bytes per frame would shift.
        for (int i = 0; i < FrameStats.WarmUpFrames; i++) stats.Record(new FrameTimes(50, 50, 50, 50, 300), 10_000, 5);
        // A usual frame sums to 0.25 + 1 + 0.5 + 2.25 = 4.00 ms and the last to 31.75. The mean is
        // (39 × 4 + 31.75) / 40 = 4.69, and p99 takes rank 40, the slow one. The fifth value,
        // 16.7, is the interval and stays out of that sum.
        for (int i = 0; i < 40; i++) stats.Record(new FrameTimes(0.25, 1, 0.5, i < 39 ? 2.25 : 30, 16.7), 8, i);
        stats.StartupSeconds = 0.75;

        string report = stats.Report();

        Assert.Contains("frames: 100 (times and allocations leave out the first 60)", report);
        Assert.Contains("frame ms (input, step, drawing and the buffer swap; not the wait for the frame rate): median 4.00, p99 31.75, mean 4.69", report);
        Assert.Contains("of which, medians: step 0.25, 3D 1.00, UI 0.50, swap 2.25", report);
        Assert.Contains("frame interval ms (start to start: the frame and the wait for the frame rate): median 16.70, p99 16.70, mean 16.70 (59.9 fps)", report);
        Assert.Contains("peak live objects: 39", report);
        Assert.Contains("allocated bytes per frame: 8 after the first 60 frames", report);
        Assert.Contains("after the first 600 frames: n/a", report);
        Assert.Contains("startup to first frame: 0.750 s", report);
    }

    [Fact]
    public void Allocations_after_the_pools_have_filled_are_counted_on_their_own()
    {
        var stats = new FrameStats(window: false);
        for (int i = 0; i < FrameStats.SettledFrames; i++) stats.Record(FrameTimes.Headless(1), 5_000, 5);
        // One frame of 300 bytes over 100 settled frames averages 3; the 5,000-byte frames before
        // them must not count.
        for (int i = 0; i < 100; i++) stats.Record(FrameTimes.Headless(1), i == 0 ? 300 : 0, 5);

        string report = stats.Report();

        Assert.Contains("after the first 600 frames: 3 bytes allocated per frame, 300 in all;", report);
        Assert.Contains("garbage collections: ", report);
    }

    [Fact]
    public void Work_done_every_other_frame_counts_in_the_figures_though_the_median_misses_it()
    {
        // The pilot plans every second frame: half the frames cost 2 ms more than the rest.
        var stats = new FrameStats(window: false);
        // After the warm-up 500 frames take 0.1 ms and 500 take 2.1. Rank 500 is still a short
        // one, so the median reads 0.10 and only p99 and the mean, 1.10, reveal the extra work.
        for (int i = 0; i < FrameStats.WarmUpFrames + 1000; i++) stats.Record(FrameTimes.Headless(i % 2 == 0 ? 0.1 : 2.1), 0, 1);

        string report = stats.Report();

        Assert.Contains("frame ms (the engine step): median 0.10, p99 2.10, mean 1.10", report);
    }

    [Fact]
    public void Headless_reports_leave_out_what_only_a_window_has()
    {
        var stats = new FrameStats(window: false);
        // A single frame lies inside the warm-up, which leaves no timed frame and turns the
        // figures into n/a.
        stats.Record(FrameTimes.Headless(1), 0, 1);

        string report = stats.Report();

        Assert.Contains("frame ms (the engine step): n/a", report);
        Assert.DoesNotContain("interval", report);
        Assert.DoesNotContain("swap", report);
        Assert.DoesNotContain("startup", report);
        Assert.Contains("n/a after the first", report);
    }
}
