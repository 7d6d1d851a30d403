using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.Run;

public class FirstRunHintTests
{
    private static (Harness h, SceneObject hint, Label text) RunWithBest(float best)
    {
        var h = new Harness(GameScenes.BuildOrder());
        h.Settings.SetInt("nrpostaci", 1);
        if (best != 0f) h.Settings.SetFloat("HighScore", best);
        h.Load(GameScenes.Run);
        var hint = h.Find("controls hint");
        return (h, hint, h.Get<Label>("controls hint text"));
    }

    [Fact]
    public void The_very_first_run_shows_the_keys_for_a_few_seconds_then_fades_them_out()
    {
        var (h, hint, text) = RunWithBest(0f);
        using var _ = h;
        h.StepSeconds(3f);
        Assert.True(hint.Active);
        Assert.Equal("A/D or ←/→ to steer, Esc to pause", text.Text);
        Assert.Equal(1f, text.Colour.A);

        h.StepSeconds(1.5f);   // half way through the fade
        Assert.InRange(text.Colour.A, 0.3f, 0.7f);
        h.StepSeconds(1f);
        Assert.False(hint.Active);
        Assert.Equal(0, h.Platform.FaultCount);
    }

    [Fact]
    public void With_a_pad_connected_it_names_the_pad_s_controls()
    {
        var (h, _, text) = RunWithBest(0f);
        using var _h = h;
        h.Input.PadConnected = true;
        h.Step();
        Assert.Equal("Stick or d-pad to steer, Start to pause", text.Text);
    }

    [Fact]
    public void Once_a_best_score_exists_it_never_shows()
    {
        var (h, hint, _) = RunWithBest(0.4f);
        using var _ = h;
        h.Step();
        Assert.False(hint.Active);
    }

    [Fact]
    public void A_pause_holds_it_on_screen()
    {
        var (h, hint, _) = RunWithBest(0f);
        using var _ = h;
        h.StepSeconds(1f);
        Assert.True(h.Press("pause"));
        h.StepSeconds(10f);
        Assert.True(hint.Active);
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
            Assert.False(File.Exists(Path.Combine(folder, SettingsStore.FileName)));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
