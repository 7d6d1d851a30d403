/*
 * Feeds an ad overlay hand-made updates to pin down when a confirm press closes a video. Card
 * builds a fresh overlay, showing and input for each test. The order of Update calls matters after
 * that, because the overlay carries the ring and the last pointer position from one call to the
 * next.
 */
using System.Numerics;
using StarRunner.Desktop.Ads;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Ads;

/// <summary>The ad card's control with the keys and the pad: the focus ring goes on it, and Enter or A press it.</summary>
public class AdFocusTests
{
    private static readonly Vector2 Rest = new(10f, 10f);

    /// <summary>
    /// Elapsed is set directly, so a test starts at a chosen second of the video without ticking an
    /// ad service.
    /// </summary>
    private static (AdOverlay Overlay, AdShowing Showing, InputState Input) Card(double played)
    {
        var showing = new AdShowing("rewardedVideo", null) { Elapsed = played };
        return (new AdOverlay(null!), showing, new InputState { ScreenWidth = 540, ScreenHeight = 960 });
    }

    [Fact]
    public void While_the_video_plays_Enter_skips_it_only_once_the_ring_is_on_its_control()
    {
        var (overlay, showing, input) = Card(played: 1.0);
        Assert.False(overlay.Update(showing, input, false, Rest, false, pressed: true)); // the press that asked for it cannot skip it
        Assert.False(overlay.Update(showing, input, false, Rest, false, moved: true));
        Assert.True(overlay.RingShown);
        Assert.True(overlay.Update(showing, input, false, Rest, false, pressed: true));
    }

    [Fact]
    public void Once_the_video_is_over_Enter_presses_Continue_ring_or_not()
    {
        var (overlay, showing, input) = Card(played: OfflineAdService.VideoSeconds);
        Assert.True(overlay.Update(showing, input, false, Rest, false, pressed: true));
    }

    [Fact]
    public void The_mouse_moving_hides_the_ring()
    {
        var (overlay, showing, input) = Card(played: 1.0);
        overlay.Update(showing, input, false, Rest, false, moved: true);
        // The pointer is 30 to the right of where the previous update had it, and that difference
        // alone hides the ring.
        overlay.Update(showing, input, false, Rest + new Vector2(30f, 0f), false);
        Assert.False(overlay.RingShown);
        // The pointer stays where it was, so the refusal comes from the hidden ring and not from
        // another mouse move.
        Assert.False(overlay.Update(showing, input, false, Rest + new Vector2(30f, 0f), false, pressed: true));
    }
}
