using StarRunner.Desktop.Hosting;

namespace StarRunner.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Theory]
    [InlineData(new double[] { 5 }, 0.5, 5)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4, 5 }, 0.5, 3)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 100 }, 0.99, 100)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 100 }, 0.9, 9)]
    [InlineData(new double[] { }, 0.5, 0)]
    public void Percentiles_are_nearest_rank(double[] sorted, double p, double expected)
    {
        Assert.Equal(expected, Percentiles.Of(sorted.ToList(), p));
    }

    [Fact]
    public void The_report_leaves_the_warm_up_out_of_the_allocation_average()
    {
        var stats = new FrameStats(100);
        for (int i = 0; i < FrameStats.WarmUpFrames; i++) stats.Record(1, 16.7, 10_000, 5);
        for (int i = 0; i < 40; i++) stats.Record(i < 39 ? 5 : 30, 16.7, 8, i);
        stats.StartupSeconds = 0.75;

        string report = stats.Report();

        Assert.Contains("frames: 100", report);
        Assert.Contains("median 1.00, p99 5.00", report);
        Assert.Contains("(59.9 fps)", report);
        Assert.Contains("peak live objects: 39", report);
        Assert.Contains("allocated bytes per frame: 8 after the first 60 frames", report);
        Assert.Contains("startup to first frame: 0.750 s", report);
    }

    [Fact]
    public void Headless_reports_leave_out_what_only_a_window_has()
    {
        var stats = new FrameStats(1);
        stats.Record(1, null, 0, 1);

        string report = stats.Report();

        Assert.DoesNotContain("interval", report);
        Assert.DoesNotContain("startup", report);
        Assert.Contains("n/a after the first", report);
    }
}
