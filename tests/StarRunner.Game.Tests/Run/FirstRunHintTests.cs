/*
 * Follows the controls hint through its life in a live run: shown at full strength, faded, then
 * switched off. Other cases cover the pad's wording, a run with a best score, and a pause that
 * hides the hint and stops its clock. The last test builds the hint alone on a canvas, over a
 * settings folder on disk, to show that it saves nothing.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Scenes;
using StarRunner.Game.Tests.Scenes;

namespace StarRunner.Game.Tests.Run;

public class FirstRunHintTests
{
    private static SceneObject Hint(LiveRun run) => run.H.Find("controls hint");

    private static Label Text(LiveRun run) => run.H.Get<Label>("controls hint text");

    [Fact]
    public void The_very_first_run_shows_the_keys_for_a_few_seconds_then_fades_them_out()
    {
        using var run = new LiveRun();
        run.H.StepSeconds(3f);
        Assert.True(Hint(run).Active);
        Assert.Equal("A/D or ←/→ to steer, Esc to pause", Text(run).Text);
        Assert.Equal(1f, Text(run).Colour.A);

        // This is 4.5 s into the run. The range is wide because the exact alpha depends on where
        // the frames fall; by 5.5 s the hint must be gone.
        run.H.StepSeconds(1.5f);   // half way through the fade
        Assert.InRange(Text(run).Colour.A, 0.3f, 0.7f);
        run.H.StepSeconds(1f);
        Assert.False(Hint(run).Active);
        Assert.Equal(0, run.H.Platform.FaultCount);
    }

    [Fact]
    public void With_a_pad_connected_it_names_the_pad_s_controls()
    {
        using var run = new LiveRun();
        run.H.Input.PadConnected = true;
        run.H.Step();
        Assert.Equal("Stick or d-pad to steer, Start to pause", Text(run).Text);
    }

    [Fact]
    public void Once_a_best_score_exists_it_never_shows()
    {
        using var run = new LiveRun(best: 0.4f);
        run.H.Step();
        Assert.False(Hint(run).Active);
    }

    [Fact]
    public void A_pause_holds_it_out_of_sight_until_the_run_goes_on()
    {
        using var run = new LiveRun();
        run.H.StepSeconds(1f);
        Assert.True(run.H.Press("pause"));
        // Ten seconds is longer than the hint's whole course, so finding it still active shows
        // that its time stood still. It is hidden by alpha, not by being switched off.
        run.H.StepSeconds(10f);
        Assert.True(Hint(run).Active);
        Assert.Equal(0f, Text(run).Colour.A);
        Assert.Equal(0f, run.H.Get<Image>("controls hint").Colour.A);

        Assert.True(run.H.Press("pause"));
        run.H.Step();
        // Only about a second of its time has been used, so it returns at full strength, not part
        // way through the fade.
        Assert.Equal(1f, Text(run).Colour.A);
    }

    [Fact]
    public void It_writes_no_key()
    {
        string folder = Path.Combine(Path.GetTempPath(), "star-runner-hint-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var settings = SettingsStore.Open(folder, new Log()))
            using (var h = new Harness(scene =>
                   {
                       var canvas = scene.Create("canvas");
                       canvas.Add(new Canvas());
                       ControlsHint.Build(canvas);
                   }, settings))
            {
                h.StepSeconds(6f);
                Assert.False(h.Find("controls hint").Active); // it ran its course
            }
            // Checked after the harness and the store are disposed, so a save made on closing
            // would be caught too.
            Assert.False(File.Exists(Path.Combine(folder, SettingsStore.FileName)));
        }
        finally
        {
            // The folder may never have been created, and deleting a missing one would throw and
            // hide the test's own result.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
