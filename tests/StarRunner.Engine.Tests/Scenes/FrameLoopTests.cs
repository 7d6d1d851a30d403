/*
 * Fixes the order of work within a frame and the rules on who takes part in it. Each test puts
 * recorders in a Harness scene, steps frames of known or default length and reads the shared
 * journal. Physics advances in fixed steps of 0.02 s with the remainder carried to the next frame,
 * while frame hooks run once a frame. Creation, enabling and starting are separate stages: the
 * first two can happen outside a frame, but a start waits for one.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Scenes;

public class FrameLoopTests
{
    [Fact]
    public void A_frame_runs_starts_physics_frame_hooks_sequences_delayed_calls_then_removals()
    {
        var journal = new List<string>();
        Recorder a = null!;
        SceneObject doomed = null!;
        using var h = new Harness(scene =>
        {
            // This hook uses doomed, which is assigned only after this object is set up. That
            // works because create hooks run once the whole scene callback has returned.
            a = scene.Create("a").Add(new Recorder(journal, "a")
            {
                OnCreateDo = r =>
                {
                    r.Run(Waits(r));
                    r.Later(() => r.Note("delayed"), 0.03f);
                    r.RemoveLater(doomed, 0.03f);
                },
            });
            doomed = scene.Create("doomed");
        });
        // A sequence runs at once up to its first wait.
        Assert.Equal(new[] { "a:create", "a:seq begins", "a:enable" }, journal);
        journal.Clear();

        // 0.05 s at a 0.02 s step: two physics steps this frame, the remainder carried.
        h.Step(1, 0.05f);
        // The frame's 0.05 s covers the 0.01 s wait and both delays of 0.03 s, so all fall due
        // together and the journal shows their order alone. Two physics steps use 0.04 s and leave
        // 0.01 s.
        Assert.Equal(new[] { "a:start", "a:physics", "a:physics", "a:frame", "a:seq resumed", "a:delayed" }, journal);
        Assert.True(doomed.IsRemoved);

        journal.Clear();
        h.Step(1, 0.01f); // 0.01 carried + 0.01 = one more step
        Assert.Equal(new[] { "a:physics", "a:frame" }, journal);

        static IEnumerator<Wait> Waits(Recorder r)
        {
            r.Note("seq begins");
            yield return Wait.Seconds(0.01f);
            r.Note("seq resumed");
        }
    }

    [Fact]
    public void A_long_frame_is_capped()
    {
        var journal = new List<string>();
        using var h = new Harness(scene => scene.Create("a").Add(new Recorder(journal, "a")));
        h.Step(1, 5f);
        // The 5 s frame counts as 0.333 s. Sixteen steps use 0.32 s of it, and the 0.013 s left is
        // too short for a seventeenth.
        Assert.Equal(0.333f, h.Time.DeltaTime, 4);
        Assert.Equal(16, journal.Count(e => e == "a:physics")); // 0.333 / 0.02, remainder carried
    }

    [Fact]
    public void Time_scale_zero_freezes_waits_calls_and_physics_but_not_frame_hooks()
    {
        var journal = new List<string>();
        using var h = new Harness(scene => scene.Create("a").Add(new Recorder(journal, "a")
        {
            OnStartDo = r =>
            {
                r.Run(Wait1(r));
                r.Later(() => r.Note("delayed"), 0.1f);
                // Set in the start hook, which runs before physics in the same frame, so not even
                // the first frame has a physics step.
                r.Clock.TimeScale = 0f;
            },
        }));
        h.Step(120);
        Assert.Equal(120, journal.Count(e => e == "a:frame"));
        Assert.DoesNotContain("a:physics", journal);
        Assert.DoesNotContain("a:waited", journal);
        Assert.DoesNotContain("a:delayed", journal);
        Assert.Equal(0f, h.Time.DeltaTime);

        h.Time.TimeScale = 1f;
        // The wait and the call were held, not dropped: with time running again, ten frames are
        // enough to cover their 0.1 s.
        h.Step(10);
        Assert.Contains("a:waited", journal);
        Assert.Contains("a:delayed", journal);
        Assert.Contains("a:physics", journal);

        static IEnumerator<Wait> Wait1(Recorder r)
        {
            yield return Wait.Seconds(0.1f);
            r.Note("waited");
        }
    }

    [Fact]
    public void Disabled_behaviours_and_inactive_objects_get_no_frame_or_physics_hooks()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        Recorder disabled = null!;
        using var h = new Harness(scene =>
        {
            parent = scene.Create("parent");
            scene.Create("child", parent.Transform).Add(new Recorder(journal, "child"));
            disabled = scene.Create("off").Add(new Recorder(journal, "off"));
            disabled.Enabled = false;
        });
        h.Step();
        journal.Clear();

        // Only the parent is switched off; the child's own flag is untouched, so this shows that
        // activity is inherited down the tree.
        parent.SetActive(false);
        h.Step(3);
        Assert.DoesNotContain(journal, e => e.StartsWith("child:"));
        Assert.DoesNotContain(journal, e => e.StartsWith("off:"));

        parent.SetActive(true);
        h.Step();
        Assert.Contains("child:enable", journal);
        Assert.Contains("child:frame", journal);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_when_enabled()
    {
        var journal = new List<string>();
        Recorder r = null!;
        using var h = new Harness(scene => r = scene.Create("a").Add(new Recorder(journal, "a")));
        // The Harness has already run create and enable by now, but no frame has passed, so the
        // start is still due.
        r.Enabled = false;
        h.Step(2);
        Assert.DoesNotContain("a:start", journal);

        r.Enabled = true;
        h.Step();
        // There are two enables, one from building the scene and one from switching back on, but a
        // single create. The start comes in the next frame, ahead of physics and the frame hook.
        Assert.Equal(new[] { "a:create", "a:enable", "a:enable", "a:start", "a:physics", "a:frame" }, journal.Take(6));
    }

    [Fact]
    public void Objects_created_inactive_are_created_on_first_activation()
    {
        var journal = new List<string>();
        SceneObject caption = null!;
        using var h = new Harness(scene =>
        {
            caption = scene.Create("caption");
            caption.Add(new Recorder(journal, "caption"));
            // Switched off inside the scene callback, before create hooks run, so nothing is noted
            // until the object is first activated.
            caption.SetActive(false);
        });
        h.Step(2);
        Assert.Empty(journal);

        caption.SetActive(true);
        // No step has been taken since, so both hooks ran within SetActive itself.
        Assert.Equal(new[] { "caption:create", "caption:enable" }, journal);
        caption.SetActive(false);
        caption.SetActive(true);
        Assert.Equal(1, journal.Count(e => e == "caption:create"));
        Assert.Equal(2, journal.Count(e => e == "caption:enable"));
    }
}
