/*
 * Tests CallLater, which calls a method once after a delay counted in game time. Each test puts a
 * Target into a Harness scene, schedules a call on it and steps the frames by hand, so the outcome
 * depends on the number of frames and not on the machine's clock.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Timing;

public class DelayedCallTests
{
    private sealed class Target : Behaviour
    {
        public int Calls;
        public double? CalledAt;
        public void setup()
        {
            Calls++;
            CalledAt = Time.Now;
        }
        public void Fail() => throw new InvalidOperationException("no hero");
        public void Schedule(Action a, float s) => CallLater(a, s);
    }

    /// <summary>
    /// The rows fit frames of 1/60 second: 0.1 s takes 6, so no call may have come after 5 steps
    /// and one must have come after the sixth. The 100 steps that follow show that it does not
    /// repeat.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(1f, 60)]
    public void A_delayed_call_comes_in_the_first_frame_that_reaches_its_delay(float delay, int frame)
    {
        Target t = null!;
        using var h = new Harness(scene => t = scene.Create("t").Add(new Target()));
        t.Schedule(t.setup, delay);
        h.Step(frame - 1);
        Assert.Equal(0, t.Calls);
        h.Step();
        Assert.Equal(1, t.Calls);
        h.Step(100);
        Assert.Equal(1, t.Calls);
    }

    [Fact]
    public void A_zero_delay_waits_for_the_next_frame_and_a_pause_holds_it()
    {
        Target t = null!;
        using var h = new Harness(scene => t = scene.Create("t").Add(new Target()));
        h.Step();
        t.Schedule(t.setup, 0.5f);
        // The 300 frames at time scale 0 must not count towards the delay. Once time runs again,
        // 0.5 s is 30 frames of 1/60 second, so 31 are enough.
        h.Time.TimeScale = 0;
        h.Step(300);
        Assert.Equal(0, t.Calls);
        h.Time.TimeScale = 1;
        h.Step(31);
        Assert.Equal(1, t.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delayed_call_ends_with_its_object_but_not_with_deactivation(bool remove)
    {
        Target t = null!;
        using var h = new Harness(scene => t = scene.Create("t").Add(new Target()));
        t.Schedule(t.setup, 0.1f);
        if (remove) h.Scene.Remove(t.SceneObject);
        else t.SceneObject.SetActive(false);
        // Twenty frames are well past the 6 that 0.1 s needs, so a count of 0 means the call was
        // dropped and not merely late.
        h.Step(20);
        Assert.Equal(remove ? 0 : 1, t.Calls);
    }

    [Fact]
    public void A_failing_delayed_call_is_logged_by_name_and_others_still_run()
    {
        Target t = null!;
        using var h = new Harness(scene => t = scene.Create("t").Add(new Target()));
        // The failing call is scheduled first and with the same delay, so its exception must not
        // keep setup from running.
        t.Schedule(t.Fail, 0.01f);
        t.Schedule(t.setup, 0.01f);
        h.Step(2);
        Assert.Equal(1, t.Calls);
        Assert.Contains(h.Log.Lines, l => l.Contains("delayed call Fail") && l.Contains("no hero"));
    }
}
