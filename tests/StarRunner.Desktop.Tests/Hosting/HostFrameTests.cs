/*
 * Drives single host frames by hand and checks whether each one steps the game, holds it or quits.
 * A session with one counting behaviour is started for each test; the outcome tells what the frame
 * reported, and the counter proves whether the engine really stepped. Holds come from the host's
 * own flag or from an ad on show, and quitting comes from the input source.
 */
using StarRunner.Desktop.Ads;
using StarRunner.Desktop.Hosting;
using StarRunner.Desktop.Input;
using StarRunner.Desktop.Options;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Hosting;

/// <summary>The frame both hosts run, driven by hand the way the window drives it.</summary>
public sealed class HostFrameTests : IDisposable
{
    private readonly Counter counter = new();
    private readonly GameSession session;

    public HostFrameTests()
    {
        var buildOrder = new[] { new SceneDefinition("count", scene => scene.Create("counter").Add(counter)) };
        session = GameSession.Start(new HostOptions { Headless = true, Ads = AdMode.Ready }, buildOrder, 0, new Log());
    }

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_host_hold_stops_the_steps_and_is_told_once_each_way()
    {
        var told = new List<bool>();
        var frame = new HostFrame(session, new QuietInput(), attend: _ => false, holdChanged: told.Add);

        // ToArray runs the lazy query at once, so the five frames have advanced before the
        // callbacks and the counter are examined.
        var outcomes = new[] { false, true, true, false, false }
            .Select(holds => frame.Advance(1 / 60f, 1 / 60f, holds))
            .ToArray();

        Assert.Equal(new[] { FrameOutcome.Stepped, FrameOutcome.Held, FrameOutcome.Held, FrameOutcome.Stepped, FrameOutcome.Stepped }, outcomes);
        // Only changes are reported: the second held frame adds nothing, and neither does the
        // first frame, which starts out unheld.
        Assert.Equal(new[] { true, false }, told);
        Assert.Equal(3, counter.Frames);
    }

    [Fact]
    public void A_watched_ad_holds_the_game_until_the_player_closes_it_and_the_frame_that_began_behind_it()
    {
        bool closeNow = false;
        var frame = new HostFrame(session, new QuietInput(), attend: _ => closeNow);
        session.Ads.Initialize(session.Platform.AdGameId, testMode: false);
        // This frame steps the game as well, so it is the first of the two counted at the end.
        frame.Advance(1 / 60f, 2.0f, hostHolds: false);  // the placement gets ready
        session.Ads.Show(session.Ads.GetContent("rewardedVideo")!);

        // While the attend callback answers false the ad stays up and the frames are held.
        var whileWatched = Enumerable.Range(0, 3).Select(_ => frame.Advance(1 / 60f, 1 / 60f, false)).ToArray();
        closeNow = true;
        // The ad closes during this frame, yet the frame still counts as held; stepping resumes
        // with the next one.
        var closing = frame.Advance(1 / 60f, 1 / 60f, false);
        var after = frame.Advance(1 / 60f, 1 / 60f, false);

        Assert.All(whileWatched, o => Assert.Equal(FrameOutcome.Held, o));
        Assert.Equal(FrameOutcome.Held, closing);
        Assert.Equal(FrameOutcome.Stepped, after);
        Assert.Null(session.Ads.Showing);
        Assert.Equal(2, counter.Frames);
    }

    [Fact]
    public void A_source_that_asks_to_quit_ends_the_frame_before_the_step()
    {
        var frame = new HostFrame(session, new QuietInput { QuitAt = 2 });

        var outcomes = Enumerable.Range(0, 3).Select(_ => frame.Advance(1 / 60f, 1 / 60f, false)).ToArray();

        Assert.Equal(new[] { FrameOutcome.Stepped, FrameOutcome.Stepped, FrameOutcome.Quit }, outcomes);
        // The quitting frame leaves the count at 2, so the source is asked before the engine
        // steps.
        Assert.Equal(2, counter.Frames);
    }

    private sealed class Counter : Behaviour
    {
        public int Frames { get; private set; }
        protected override void OnFrame() => Frames++;
    }

    private sealed class QuietInput : IInputSource
    {
        private int steps;
        public int QuitAt { get; init; } = -1;
        public void Feed(InputState input) { }
        /// <summary>
        /// The count is compared before it goes up: with QuitAt 2 the calls numbered 0 and 1 let
        /// the step go on and the third refuses it. The default of -1 lies below the first number,
        /// so such a source does not ask to quit.
        /// </summary>
        public bool BeforeStep(Platform platform, Button? clicked) => steps++ != QuitAt;
    }
}
