using StarRunner.Desktop.UI;

namespace StarRunner.Desktop.Tests.UI;

public class SavingBannerTests
{
    /// <summary>
    /// Saving works, then stops (a write failed); the banner shows for its few seconds, fades, and never again,
    /// however long the store goes on not saving or whatever it says next.
    /// </summary>
    [Fact]
    public void The_banner_shows_once_when_saving_stops_then_fades_for_good()
    {
        var banner = new SavingBanner();
        for (int i = 0; i < 60; i++) banner.Update(null, 1 / 60f);
        Assert.False(banner.Shown);

        banner.Update("the disk is full", 1 / 60f);
        Assert.True(banner.Shown);
        Assert.Equal(1f, banner.Alpha);
        Assert.Equal("the disk is full", banner.Reason);

        banner.Update("another reason", SavingBanner.ShowSeconds - 0.4f);
        Assert.True(banner.Shown);
        Assert.InRange(banner.Alpha, 0.2f, 0.8f); // fading
        Assert.Equal("the disk is full", banner.Reason);

        banner.Update("another reason", 0.5f);
        Assert.False(banner.Shown);
        for (int i = 0; i < 600; i++) banner.Update("another reason", 1 / 60f);
        Assert.False(banner.Shown);
    }
}
