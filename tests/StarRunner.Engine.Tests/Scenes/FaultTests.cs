/*
 * Checks that an exception thrown by game code stays where it happened. Hooks and click handlers
 * are run one by one: a failing one is counted and written to the log, and the rest of the frame
 * or click goes on. Repeated faults are counted in full but logged ever more rarely, so the number
 * of log lines and the fault count differ.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Scenes;

public class FaultTests
{
    private sealed class Broken : Behaviour
    {
        public int Frames;
        public bool Healed;

        protected override void OnFrame()
        {
            // Counted before the throw, so Frames gives the hooks attempted, failed ones included.
            Frames++;
            if (!Healed) throw new NullReferenceException("hero not found");
        }
    }

    [Fact]
    public void A_fault_in_a_hook_is_logged_with_the_behaviour_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        Broken broken = null!;
        using var h = new Harness(scene =>
        {
            broken = scene.Create("spawner").Add(new Broken());
            scene.Create("other").Add(new Recorder(journal, "other"));
        });
        h.Step(3);
        Assert.Equal(3, broken.Frames);                       // the next call tries again
        Assert.Equal(3, journal.Count(e => e == "other:frame")); // the others are unaffected
        // Three faults but one line: the next would come with the tenth. The line names the
        // behaviour's type, its object and the hook.
        Assert.Single(h.Log.Lines, l => l == "Broken on \"spawner\": Frame failed: NullReferenceException: hero not found");

        broken.Healed = true;
        h.Step();
        Assert.Equal(4, broken.Frames);
        // The healed fourth frame adds nothing, so the total stays at three.
        Assert.Equal(3, h.Platform.FaultCount);
    }

    [Fact]
    public void A_fault_that_repeats_every_frame_is_logged_at_growing_intervals()
    {
        using var h = new Harness(scene => scene.Create("spawner").Add(new Broken()));
        h.Step(1000);
        // 1st, 10th, 100th, 1000th.
        Assert.Equal(4, h.Log.Lines.Count(l => l.Contains("hero not found")));
        Assert.Contains(h.Log.Lines, l => l.Contains("(×1000)"));
    }

    [Fact]
    public void A_fault_in_one_click_handler_does_not_stop_the_next()
    {
        int clicks = 0;
        using var h = new Harness(scene =>
        {
            var button = scene.Create("button").Add(new Button());
            // The failing handler is added first, so the counting one runs only if the click
            // carries on past the exception.
            button.Clicked.Add("pause", () => throw new InvalidOperationException("paused badly"));
            button.Clicked.Add("count", () => clicks++);
        });
        // Naming "pause" clicks the button with all its handlers, which is why "count" runs too.
        // The press is reported as done although a handler failed.
        Assert.True(h.Press("pause"));
        Assert.Equal(1, clicks);
        Assert.Contains(h.Log.Lines, l => l.Contains("click pause failed") && l.Contains("paused badly"));
    }
}
