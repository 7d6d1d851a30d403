/*
 * Checks which per-frame hooks the engine calls on a behaviour, and in what order behaviours take
 * their turn. The first test counts calls on small behaviours that share one object, each type
 * with its own set of overrides. The second lets Recorders write into one shared journal while
 * objects are added, disabled and enabled again between steps.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Scenes;

public class HookOrderTests
{
    /// <summary>Overrides no hook itself: only its subclasses do.</summary>
    private abstract class Counting : Behaviour
    {
        public int Frames, Steps;
    }

    private sealed class FrameOnly : Counting
    {
        protected override void OnFrame() => Frames++;
    }

    private sealed class StepOnly : Counting
    {
        protected override void OnPhysicsStep() => Steps++;
    }

    private class Both : Counting
    {
        protected override void OnFrame() => Frames++;
        protected override void OnPhysicsStep() => Steps++;
    }

    /// <summary>Inherits both overrides from its base: the frame loop must still find them.</summary>
    private sealed class Derived : Both;

    [Fact]
    public void Each_behaviour_gets_the_per_frame_hooks_it_overrides_and_only_those()
    {
        FrameOnly f = null!;
        StepOnly s = null!;
        Both b = null!;
        Derived d = null!;
        using var h = new Harness(scene =>
        {
            var o = scene.Create("o");
            f = o.Add(new FrameOnly());
            s = o.Add(new StepOnly());
            b = o.Add(new Both());
            d = o.Add(new Derived());
        });
        // Ten frames of 0.02 s bring ten physics steps as well, so both counters can be held
        // against 10, and a zero shows a hook that was left out.
        h.Step(10, 0.02f);
        Assert.Equal((10, 0), (f.Frames, f.Steps));
        Assert.Equal((0, 10), (s.Frames, s.Steps));
        Assert.Equal((10, 10), (b.Frames, b.Steps));
        Assert.Equal((10, 10), (d.Frames, d.Steps));
    }

    [Fact]
    public void A_pass_runs_in_start_order_and_a_behaviour_enabled_again_keeps_its_place()
    {
        var journal = new List<string>();
        Recorder first = null!, second = null!, third = null!;
        using var h = new Harness(scene =>
        {
            first = scene.Create("a").Add(new Recorder(journal, "a"));
            second = scene.Create("b").Add(new Recorder(journal, "b"));
        });
        h.Step();
        third = h.Scene.Create("c").Add(new Recorder(journal, "c"));
        h.Step();

        first.Enabled = false;
        h.Step();
        // Clearing after the disabled frame leaves just what enabling brings: one enable entry, no
        // second start, and a's frame entry ahead of b's and c's instead of behind them.
        journal.Clear();
        first.Enabled = true;
        h.Step();
        Assert.Equal(new[] { "a:frame", "b:frame", "c:frame" }, journal.Where(e => e.EndsWith(":frame")));
        Assert.Equal(1, journal.Count(e => e == "a:enable"));
        Assert.DoesNotContain("a:start", journal);
    }
}
