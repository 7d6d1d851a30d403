/*
 * Runs the engine's wait-then-call sequence beside a plain iterator on one object and compares the
 * journal both write to. Further tests cut the sequence short, start it over and over under an
 * allocation count, and make its call throw. Sequences move on as the harness steps frames, so the
 * tests step past the wait before they look at the result.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Timing;

/// <summary>A timed sequence of one wait and a call, made of kept parts: it must run and end as the iterator would.</summary>
public class WaitThenCallTests
{
    private static IEnumerator<Wait> WaitThen(float seconds, Action method)
    {
        yield return Wait.Seconds(seconds);
        method();
    }

    /// <summary>
    /// 0.1 s ends on the second 0.05 s frame, 0.11 s between the second and the third, and 1 s is a
    /// sum of fifty rounded steps, so a different way of adding up time could show as a frame's
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 60f)]
    [InlineData(0.1f, 0.05f)]
    [InlineData(0.11f, 0.05f)]
    [InlineData(1f, 0.02f)]
    public void It_calls_in_the_frame_the_iterator_would_and_in_the_same_order(float seconds, float frame)
    {
        var (h, r, journal) = OwnerScene.Create();
        using var _ = h;
        // Alternating, so that each one's place in the frame's pass shows too.
        r.Run(WaitThen(seconds, () => r.Note("iterator 1")));
        r.WaitThen(seconds, () => r.Note("kept 1"));
        r.Run(WaitThen(seconds, () => r.Note("iterator 2")));
        r.WaitThen(seconds, () => r.Note("kept 2"));
        int frames = 0;
        // The bound turns a call that never comes into a failed assertion instead of an endless
        // loop; the longest case needs about 50 frames.
        while (!journal.Contains("r:kept 2") && frames < 200)
        {
            h.Step(1, frame);
            frames++;
        }
        var calls = journal.Where(e => e.Contains("iterator") || e.Contains("kept")).ToArray();
        Assert.Equal(new[] { "r:iterator 1", "r:kept 1", "r:iterator 2", "r:kept 2" }, calls);
        // All four in one frame: the kept ones were due exactly when the iterators were.
        int first = journal.IndexOf("r:iterator 1"), last = journal.IndexOf("r:kept 2");
        Assert.DoesNotContain("r:frame", journal.Skip(first).Take(last - first));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("remove")]
    [InlineData("reload")]
    public void It_ends_without_its_call_with_its_object_or_scene_and_its_parts_serve_the_next(string how)
    {
        var (h, r, journal) = OwnerScene.Create();
        using var _ = h;
        r.WaitThen(0.1f, () => r.Note("called"));
        switch (how)
        {
            case "deactivate": r.SceneObject.SetActive(false); break;
            case "remove": h.Scene.Remove(r.SceneObject); break;
            case "reload": h.Load(0); break;
        }
        h.Step(30);
        Assert.DoesNotContain("r:called", journal);
        // Only the deactivated object is still in its scene and can be switched on again.
        if (how != "deactivate") return;

        r.SceneObject.SetActive(true);
        h.Step(30);
        Assert.DoesNotContain("r:called", journal); // coming back does not revive it
        r.WaitThen(0.1f, () => r.Note("again"));
        h.Step(30);
        Assert.Single(journal, e => e == "r:again");
    }

    [Fact]
    public void Started_again_and_again_it_allocates_nothing_once_its_delegate_is_kept()
    {
        Quiet q = null!;
        using var h = new Harness(scene => q = scene.Create("quiet").Add(new Quiet()));
        h.Step();
        // One start before measuring creates the delegate and whatever else is made only the first
        // time.
        q.Again();
        h.Step(2);
        long fewest = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                q.Again();
                h.Step(1);
            }
        });
        Assert.Equal(0, fewest);
        // One call from the warm-up and 200 from each of three runs of the measured body: 1 + 3 ×
        // 200. No start was lost.
        Assert.Equal(601, q.Calls);
    }

    /// <summary>A behaviour that does nothing a frame but start its sequence when asked.</summary>
    private sealed class Quiet : Behaviour
    {
        private Action? call;
        public int Calls;
        /// <summary>
        /// Converting Count to an Action on each start would allocate a delegate, so the first is
        /// kept.
        /// </summary>
        public void Again() => StartSequence(0f, call ??= Count);
        private void Count() => Calls++;
    }

    [Fact]
    public void A_fault_in_the_call_is_logged_with_the_method_s_name()
    {
        var (h, r, _) = OwnerScene.Create();
        using var __ = h;
        r.WaitThen(0f, Boom);
        h.Step(2);
        // The match is case-sensitive: Boom is the method's name, boom the exception's message,
        // and one line must hold both.
        Assert.Contains(h.Log.Lines, l => l.Contains("Recorder on \"owner\"") && l.Contains("Boom") && l.Contains("boom"));

        static void Boom() => throw new InvalidOperationException("boom");
    }
}
