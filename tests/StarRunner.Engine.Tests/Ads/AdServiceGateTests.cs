/*
 * Checks when an advert's result reaches the behaviour that asked for it, and when it must not. A
 * small viewer shows a video and records what comes back; the harness supplies the result and
 * steps the frames on which callbacks are delivered. Each test calls the viewer directly, outside
 * a frame, so the order of show, complete and step is exact.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Ads;

public class AdServiceGateTests
{
    private sealed class Viewer : Behaviour
    {
        public List<AdResult> Results { get; } = new();
        public bool DuringFrame;

        public void Watch()
        {
            var content = Ads.GetContent("rewardedVideo");
            if (content is { IsShowableVideo: true }) Ads.Show(content, AddFinished);
        }

        private void AddFinished(AdResult result)
        {
            // Noted at the moment of the call, since the test itself can only look once the frame
            // is over.
            DuringFrame = Platform.InFrame;
            Results.Add(result);
        }
    }

    [Fact]
    public void A_completion_callback_arrives_on_the_next_frame_not_inside_show()
    {
        Viewer viewer = null!;
        using var h = new Harness(scene => viewer = scene.Create("viewer").Add(new Viewer()));
        h.Ads.AutoResult = AdResult.Finished;
        viewer.Watch();
        // The result is already decided, yet nothing may arrive until a frame runs.
        Assert.Empty(viewer.Results);
        h.Step();
        Assert.Equal(new[] { AdResult.Finished }, viewer.Results);
        Assert.True(viewer.DuringFrame);
    }

    [Theory]
    [InlineData(AdResult.Finished)]
    [InlineData(AdResult.Skipped)]
    [InlineData(AdResult.Failed)]
    public void Each_result_reaches_the_game_as_given(AdResult result)
    {
        Viewer viewer = null!;
        using var h = new Harness(scene => viewer = scene.Create("viewer").Add(new Viewer()));
        // With no automatic result the advert stays open until the test completes it.
        h.Ads.AutoResult = null;
        viewer.Watch();
        h.Step();
        Assert.Empty(viewer.Results);
        h.Ads.Complete(result);
        h.Step();
        Assert.Equal(new[] { result }, viewer.Results);
    }

    [Theory]
    [InlineData("remove")]
    [InlineData("reload")]
    public void A_callback_whose_behaviour_has_gone_is_dropped(string how)
    {
        Viewer viewer = null!;
        using var h = new Harness(scene => viewer = scene.Create("viewer").Add(new Viewer()));
        h.Ads.AutoResult = null;
        viewer.Watch();
        if (how == "remove") h.Scene.Remove(viewer.SceneObject);
        else h.Load(0);
        // The behaviour is gone before the result comes, so the later callback has nobody to go
        // to.
        h.Step();
        h.Ads.Complete(AdResult.Finished);
        h.Step();
        Assert.Empty(viewer.Results);
        // An empty list alone could hide a callback that threw; no fault shows it was dropped
        // quietly.
        Assert.Equal(0, h.Platform.FaultCount);
    }
}
