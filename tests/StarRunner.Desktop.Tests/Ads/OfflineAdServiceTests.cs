/*
 * Runs the offline ad service on hand-fed time, so no test waits for a real video. Initialize
 * starts the loading delay, Tick moves the clock, Show starts a video, and Close or PlayUnattended
 * ends it and hands the outcome to the callback. The tests gather outcomes in a list and warnings
 * in a log, both fresh for each case. The last test puts a platform between the service and the
 * game to check when the outcome arrives.
 */
using StarRunner.Desktop.Ads;
using StarRunner.Desktop.Options;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Desktop.Tests.Ads;

public class OfflineAdServiceTests
{
    private const string Rewarded = "rewardedVideo";
    private const string Video = "video";
    private readonly Log log = new();
    private readonly List<AdResult> results = new();

    /// <summary>
    /// Ticks exactly the loading delay, so in modes that offer videos the placements are ready on
    /// return. The id must have seven digits, or the service would stay off.
    /// </summary>
    private OfflineAdService Ready(AdMode mode = AdMode.Ready)
    {
        var ads = new OfflineAdService(mode, log);
        ads.Initialize("1234567", false);
        ads.Tick(OfflineAdService.ReadyDelaySeconds);
        return ads;
    }

    [Fact]
    public void Placements_become_ready_a_moment_after_initialise_and_not_before()
    {
        var ads = new OfflineAdService(AdMode.Ready, log);
        // These ten seconds pass before Initialize and must not count towards the loading delay.
        ads.Tick(10);
        Assert.False(ads.IsReady(Rewarded)); // not initialised yet

        ads.Initialize("1234567", false);
        ads.Tick(1.4);
        Assert.False(ads.IsReady(Rewarded));
        Assert.Null(ads.GetContent(Rewarded));

        ads.Tick(0.1);
        Assert.True(ads.IsReady(Rewarded));
        Assert.True(ads.IsReady(Video));
        Assert.False(ads.IsReady("banner"));
        Assert.True(ads.GetContent(Video)!.IsShowableVideo);
    }

    [Theory]
    [InlineData(1.0, AdResult.Skipped)]
    [InlineData(4.99, AdResult.Skipped)]
    [InlineData(5.0, AdResult.Finished)]
    [InlineData(12.0, AdResult.Finished)]
    public void Closing_before_the_end_skips_and_after_it_finishes(double watched, AdResult expected)
    {
        var ads = Ready();
        ads.Show(ads.GetContent(Rewarded)!, results.Add);
        Assert.NotNull(ads.Showing);
        Assert.False(ads.IsReady(Video)); // one video at a time

        ads.Tick(watched);
        // Running past the end does not close the video by itself; Close decides the outcome from
        // the time watched. At 4.99 seconds it is skipped, at 5.0 finished.
        ads.Close();

        // Comparing the whole list also proves that the callback ran exactly once.
        Assert.Equal(new[] { expected }, results);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void A_placement_loads_its_next_video_after_a_show()
    {
        var ads = Ready();
        ads.Show(ads.GetContent(Rewarded)!, results.Add);
        ads.Tick(6);
        ads.Close();

        // Six seconds have passed since Show, longer than the loading delay, yet the placement is
        // not ready: its reload counts from the close. The other placement was not used and keeps
        // its video.
        Assert.False(ads.IsReady(Rewarded));
        Assert.True(ads.IsReady(Video));
        ads.Tick(OfflineAdService.ReadyDelaySeconds);
        Assert.True(ads.IsReady(Rewarded));
    }

    [Fact]
    public void The_countdown_counts_whole_seconds_down_to_zero()
    {
        var ads = Ready();
        ads.Show(ads.GetContent(Rewarded)!);
        var seen = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            // The value is read before each half-second tick and rounds up: 4.5 seconds left shows
            // 5, and 4.0 shows 4. Zero first appears at the eleventh reading, when exactly five
            // seconds have played.
            seen.Add(ads.Showing!.SecondsLeft);
            ads.Tick(0.5);
        }

        Assert.Equal(new[] { 5, 5, 4, 4, 3, 3, 2, 2, 1, 1, 0, 0 }, seen);
        Assert.True(ads.Showing!.IsOver);
    }

    [Fact]
    public void Never_mode_is_never_ready_and_a_show_anyway_fails()
    {
        var ads = Ready(AdMode.Never);
        ads.Tick(100);

        Assert.False(ads.IsReady(Rewarded));
        // No placement is ready in this mode, so the content is built by hand to reach Show at
        // all.
        ads.Show(new AdContent(Rewarded, AdContentKind.Video), results.Add);
        Assert.Equal(new[] { AdResult.Failed }, results);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void Fail_mode_looks_ready_but_every_show_fails()
    {
        var ads = Ready(AdMode.Fail);

        Assert.True(ads.IsReady(Rewarded));
        ads.Show(ads.GetContent(Rewarded)!, results.Add);
        Assert.Equal(new[] { AdResult.Failed }, results);
        Assert.Null(ads.Showing);
    }

    [Theory]
    [InlineData(AdMode.Ready, 0.5, 1, null)]                    // still playing after half a second
    [InlineData(AdMode.Ready, 5.0, 0, AdResult.Finished)]       // played out by itself
    [InlineData(AdMode.Skip, 0.0, 0, AdResult.Skipped)]         // closed at once
    public void Unattended_videos_play_out_or_are_skipped(AdMode mode, double elapsed, int stillShowing, AdResult? expected)
    {
        var ads = Ready(mode);
        ads.Show(ads.GetContent(Rewarded)!, results.Add);

        ads.Tick(elapsed);
        // Called after the tick because it judges the time already played: in Ready mode it closes
        // only a video that is over, while in Skip mode it closes one at zero seconds.
        ads.PlayUnattended();

        Assert.Equal(stillShowing == 1, ads.Showing != null);
        // A null expectation means the callback must not have run yet, so the list has to be
        // empty.
        Assert.Equal(expected is { } r ? new[] { r } : Array.Empty<AdResult>(), results);
    }

    [Theory]
    [InlineData("")]
    [InlineData("123456")]
    [InlineData("12345678")]
    [InlineData("12a4567")]
    public void A_game_id_that_is_not_seven_digits_turns_ads_off_with_one_warning(string id)
    {
        var ads = new OfflineAdService(AdMode.Ready, log);
        ads.Initialize(id, false);
        // Initialising again with the same bad id must not add a second warning.
        ads.Initialize(id, false);
        ads.Tick(10);

        Assert.False(ads.IsReady(Rewarded));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Through_the_platform_the_result_reaches_the_game_between_frames_and_not_while_it_is_held()
    {
        var ads = new OfflineAdService(AdMode.Ready, log);
        var platform = new Platform(new PlatformOptions
        {
            BuildOrder = new[] { new SceneDefinition("s", _ => { }) },
            Ads = ads,
        });
        platform.Scenes.Load(0);
        platform.Ads.Initialize("7654321", false);
        ads.Tick(2);
        platform.Ads.Show(platform.Ads.GetContent(Rewarded)!, results.Add);

        ads.Tick(5);
        // The service is closed directly, outside a platform step, so the outcome can only be
        // queued here; the Step below delivers it.
        ads.Close();
        Assert.Empty(results); // posted, not called from inside the host's close

        platform.Step(1 / 60f);
        Assert.Equal(new[] { AdResult.Finished }, results);
        platform.Dispose();
    }
}
