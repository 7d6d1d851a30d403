/*
 * Checks that a pooled template's clones can be reused without anything of an earlier life
 * showing. Clone takes a waiting tree from the pool if there is one and builds a new one if not;
 * Remove followed by a frame puts the tree back, provided its shape is still as built. Prepare
 * fills the pool ahead of need, some clones per frame. The tests compare a reused clone with a
 * fresh one, count what waits through WaitingInPool, and use small behaviours whose fields and
 * hooks would betray leftovers.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Scenes;

public class ClonePoolTests
{
    /// <summary>A root tagged "kloc" with a recorder, an arm one to the right with its own, and a hidden child.</summary>
    private static Template Pooled(List<string> journal, string name = "block", bool pooled = true) => new(name, root =>
    {
        root.Tag = "kloc";
        root.Add(new Recorder(journal, name));
        var arm = root.CreateChild("arm");
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        // This scale and the Counter's Step of 3 differ from the defaults of 1, so a reset that
        // went to defaults and not to the built values would be caught.
        arm.Transform.LocalScale = new Vector3(2, 2, 2);
        arm.Add(new Recorder(journal, name + ".arm"));
        arm.Add(new Counter { Step = 3 });
        // Inactive as built, so reuse has to switch this child off again if its last life switched
        // it on.
        root.CreateChild("hidden").SetActive(false);
    })
    { Pooled = pooled };

    /// <summary>
    /// FindChild gives a transform, so the step to its SceneObject is needed to reach tags,
    /// activity and behaviours.
    /// </summary>
    private static SceneObject Child(SceneObject o, string name) => o.Transform.FindChild(name)!.SceneObject;

    /// <summary>Removes the clone and steps the frame that removes it: it is back in its pool.</summary>
    private static void RemoveNow(Harness h, SceneObject clone)
    {
        h.Scene.Remove(clone);
        h.Step();
    }

    [Fact]
    public void A_removed_clone_comes_back_from_its_pool_as_built_and_lives_again_as_a_fresh_one_would()
    {
        var journal = new List<string>();
        var template = Pooled(journal);
        using var h = new Harness(_ => { });
        var first = h.Scene.Clone(template, new Vector3(5, 0, 0), Rotations.Yaw(30));
        h.Step(3);
        // Whatever its life did to it.
        first.Tag = "kloc3";
        // From here the test spoils name, tag, local transform, a field, the Enabled flag and the
        // activity of both children, so that each has to be put back.
        first.Name = "renamed";
        var arm = Child(first, "arm");
        arm.Transform.LocalPosition = new Vector3(9, 9, 9);
        arm.Transform.LocalScale = Vector3.One;
        arm.Transform.Rotate(0, 45, 0);
        arm.Get<Counter>()!.Frames = 99;
        arm.Get<Counter>()!.Enabled = false;
        arm.SetActive(false);
        Child(first, "hidden").SetActive(true);
        RemoveNow(h, first);
        Assert.Equal(1, h.Scene.WaitingInPool(template));

        journal.Clear();
        var again = h.Scene.Clone(template, new Vector3(7, 0, 0), Quaternion.Identity);
        // A copy is needed, because the same list is cleared below and then filled by the fresh
        // clone.
        var againJournal = journal.ToList();
        Assert.Same(first, again);
        Assert.Equal(0, h.Scene.WaitingInPool(template));
        journal.Clear();
        // The pool was emptied by the clone above, so this one must be built anew. It is the
        // yardstick: its hooks and state are what the reused one has to match.
        var fresh = h.Scene.Clone(template, new Vector3(7, 0, 0), Quaternion.Identity);
        Assert.NotSame(again, fresh);
        Assert.Equal(journal, againJournal); // created and enabled during the call, in the same order

        foreach (var o in new[] { again, fresh })
        {
            Assert.Equal(("block", "kloc", true), (o.Name, o.Tag, o.Active));
            Assert.Equal(new Vector3(7, 0, 0), o.Transform.Position);
            Assert.Equal(Quaternion.Identity, o.Transform.Rotation);
            var a = Child(o, "arm");
            Assert.Equal((new Vector3(1, 0, 0), new Vector3(2, 2, 2), Quaternion.Identity), (a.Transform.LocalPosition, a.Transform.LocalScale, a.Transform.LocalRotation));
            Assert.True(a.Active);
            // Frames had reached 99 and Enabled was off. Frames goes back to 0, but Step to the 3
            // set by the template, not to the 1 of its field initialiser.
            Assert.Equal((0, 3, true), (a.Get<Counter>()!.Frames, a.Get<Counter>()!.Step, a.Get<Counter>()!.Enabled));
            Assert.False(Child(o, "hidden").ActiveSelf);
        }
        Assert.Contains(again, h.Scene.Objects);
        // One Counter for each of the two clones; a reused one registered twice would make it
        // three.
        Assert.Equal(2, h.Scene.All<Counter>().Count);

        journal.Clear();
        h.Step();
        // Two starts mean the reused clone starts again, though its root had already started in
        // its first life.
        Assert.Equal(2, journal.Count(e => e == "block:start"));
        Assert.Equal(2, journal.Count(e => e == "block.arm:start"));
        Assert.Equal(again.Get<Recorder>(), h.Scene.All<Recorder>().First(r => r.SceneObject == again));
        // One frame hook since the reset adds Step once: 0 + 3 = 3. An old registration still in
        // the loop would give 6.
        Assert.Equal(3, Child(again, "arm").Get<Counter>()!.Frames);
    }

    [Fact]
    public void Sequences_delayed_calls_and_a_start_hook_left_from_an_earlier_life_never_reach_the_next()
    {
        var journal = new List<string>();
        var template = new Template("timer", root => root.Add(new Timer(journal))) { Pooled = true };
        SceneObject? first = null;
        using var h = new Harness(scene => scene.Create("spawner").Add(new Recorder(new List<string>(), "spawner")
        {
            // Cloned in a frame hook and removed in the same frame: its start hook was still to come.
            OnFrameDo = r =>
            {
                // Keeps the spawner from cloning again in later frames, which would take the
                // pooled clone before the test asks for it.
                if (first != null) return;
                first = r.CloneOf(template);
                r.RemoveLater(first, 0f);
            },
        }));
        h.Step();
        Assert.True(first!.IsRemoved);
        // A life that did start: a sequence and a delayed call are waiting when it goes.
        var second = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, second);
        h.Step();
        // Shows two things: the first life wrote nothing, so its pending start was dropped, and
        // the second has had exactly one start and one frame.
        Assert.Equal(new[] { "start", "frame 1" }, journal);
        RemoveNow(h, second);

        journal.Clear();
        var third = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, third);
        long before = h.Time.FrameCount;
        // Two seconds run past both the 0.5 s sequence and the 0.7 s call. If those of the second
        // life had survived, "sequence" or "call" would appear twice.
        h.StepSeconds(2f);
        // "frame 1" comes back because the Timer's private frame counter returned to 0 with the
        // new life.
        Assert.Equal(new[] { "start", "frame 1", "sequence", "call" }, journal.Where(e => e != "frame"));
        Assert.Equal(h.Time.FrameCount - before, journal.Count(e => e.StartsWith("frame"))); // one frame hook a frame
    }

    [Fact]
    public void A_clone_back_from_its_pool_meets_what_it_touches_again_as_a_new_one_would()
    {
        var journal = new List<string>();
        // The star is cloned at the origin, where the hero stands, so they overlap from the first
        // physics step.
        var template = new Template("star", root =>
        {
            root.Add(new BoxCollider { IsTrigger = true });
            root.Add(new Recorder(journal, "star"));
            root.Add(new Hits());
        })
        { Pooled = true };
        using var h = new Harness(scene =>
        {
            var hero = scene.Create("hero");
            hero.Add(new PhysicsBody { IsKinematic = true });
            hero.Add(new BoxCollider());
        });
        var first = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
        h.Step(5);
        // Five frames of touching give one call: the hook tells of a meeting, not of each step it
        // lasts.
        Assert.Equal(1, first.Get<Hits>()!.Count);
        RemoveNow(h, first);
        var again = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(0, again.Get<Hits>()!.Count);
        h.Step(5);
        // The hero never moved, so a second report comes only if the pair was forgotten when the
        // star left the scene.
        Assert.Equal(1, again.Get<Hits>()!.Count);

        // Removed and cloned again between physics steps, over and over: the broad phase holds it once.
        for (int i = 0; i < 10; i++)
        {
            // Ten frames of 0.001 s add up to 0.01 s, half a physics step of 0.02 s. At most one
            // step can fall within the loop, so most rounds give physics no chance to tidy up in
            // between.
            h.Scene.Remove(again);
            h.Step(1, 0.001f);
            Assert.Same(again, h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity));
        }
        // One entry for the hero's collider and one for the star's. A round that filed the star
        // again without taking the old entry out would push this up.
        Assert.Equal(2, h.Platform.Physics.Filed);
    }

    /// <summary>
    /// The strings must match the cases of the switch below. One without a case would leave the
    /// tree unchanged, and the clone would then be pooled and fail the test.
    /// </summary>
    public static TheoryData<string> Changes => new() { "a child removed on its own", "a component added", "a child added", "a child moved out" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_clone_whose_tree_changed_is_not_reused(string change)
    {
        var template = Pooled(new List<string>());
        using var h = new Harness(scene => scene.Create("elsewhere"));
        var first = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
        h.Step();
        var arm = Child(first, "arm");
        switch (change)
        {
            // The child gets a frame of its own to go in, so it is already missing when the root
            // is removed.
            case "a child removed on its own": h.Scene.Remove(arm); h.Step(); break;
            // Added to the arm and not the root, so a check of the root's components alone would
            // miss it.
            case "a component added": arm.Add(new Counter()); break;
            case "a child added": first.CreateChild("extra"); break;
            case "a child moved out": arm.Transform.SetParent(h.Find("elsewhere").Transform); break;
        }
        RemoveNow(h, first);
        Assert.Equal(0, h.Scene.WaitingInPool(template));
        Assert.NotSame(first, h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Clones_of_a_template_that_is_not_pooled_are_always_new()
    {
        // The same tree with pooling off: the removal and second clone below match those that
        // bring back the same object when it is on.
        var template = Pooled(new List<string>(), pooled: false);
        using var h = new Harness(_ => { });
        var first = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
        RemoveNow(h, first);
        Assert.Equal(0, h.Scene.WaitingInPool(template));
        Assert.NotSame(first, h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Clones_asked_for_ahead_are_built_off_the_scene_a_few_a_frame_and_counted_with_those_in_it()
    {
        var journal = new List<string>();
        var template = Pooled(journal);
        using var h = new Harness(_ => { });
        var live = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
        h.Step();
        // Taken as a baseline with one live clone in the scene; clones built ahead must not change
        // it.
        int objects = h.Scene.Objects.Count;
        journal.Clear();

        // Seven is a total that includes the live clone, so six are to be built: four in the first
        // frame and two in the second.
        h.Scene.Prepare(template, 7);
        h.Step();
        Assert.Equal(4, h.Scene.WaitingInPool(template)); // a few a frame
        h.Step();
        Assert.Equal(6, h.Scene.WaitingInPool(template)); // the one in the scene counts
        h.Scene.Prepare(template, 2); // asking for fewer lets none go
        h.Step(3);
        Assert.Equal(6, h.Scene.WaitingInPool(template));
        Assert.Equal(objects, h.Scene.Objects.Count);
        // The live clone goes on writing frame and physics entries, so those are passed over. Its
        // create, enable and start came before the journal was cleared, so any such entry here
        // would be from a waiting clone.
        Assert.DoesNotContain(journal, e => !e.EndsWith(":frame") && !e.EndsWith(":physics")); // no hook of theirs has run

        // Six come from the pool and the seventh is built on the spot. ToList makes the lazy
        // Select clone now and once; without it the checks below would clone again each time they
        // went through the list.
        var made = Enumerable.Range(0, 7).Select(_ => h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity)).ToList();
        Assert.Equal(0, h.Scene.WaitingInPool(template));
        Assert.Equal(7, made.Distinct().Count());
        Assert.Equal(8, h.Scene.All<Counter>().Count);
        // Seven clones with two recorders each, on the root and the arm, give 14 creations.
        Assert.Equal(7 * 2, journal.Count(e => e.EndsWith(":create"))); // each created as it joins
        Assert.DoesNotContain(live, made);
    }

    [Fact]
    public void A_template_that_fails_to_build_ahead_is_reported_once_and_no_longer_asked_for()
    {
        var template = new Template("broken", _ => throw new InvalidOperationException("no")) { Pooled = true };
        using var h = new Harness(_ => { });
        h.Scene.Prepare(template, 5);
        h.Step(3);
        // Five were asked for and three frames ran, yet there is one fault: the first failure ends
        // the request, so the log is not filled by a retry each frame.
        Assert.Equal(1, h.Platform.FaultCount);
        Assert.Equal(0, h.Scene.WaitingInPool(template));
        Assert.Empty(h.Scene.Objects);
    }

    [Fact]
    public void Asking_ahead_for_a_template_that_is_not_pooled_builds_nothing()
    {
        var template = Pooled(new List<string>(), pooled: false);
        using var h = new Harness(_ => { });
        h.Scene.Prepare(template, 5);
        // Several frames pass because building ahead happens during frames; checking straight
        // after Prepare would prove nothing.
        h.Step(3);
        Assert.Equal(0, h.Scene.WaitingInPool(template));
    }

    /// <summary>
    /// Holds both kinds of field a reuse has to handle: Frames, which life changes, and Step, which
    /// the template sets. Frames divided by Step is the number of frame hooks run.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Frames;
        public int Step = 1;

        protected override void OnFrame() => Frames += Step;
    }

    /// <summary>
    /// Counts calls of the hook, so a meeting reported twice or not at all shows in Count.
    /// </summary>
    private sealed class Hits : Behaviour
    {
        public int Count;

        protected override void OnOverlap(Collider other) => Count++;
    }

    /// <summary>Notes its start, a sequence 0.5 s on and a delayed call 0.7 s on, and each frame (the first numbered).</summary>
    private sealed class Timer : Behaviour
    {
        private readonly List<string> journal;
        private int frames;

        public Timer(List<string> journal) => this.journal = journal;

        /// <summary>
        /// Scheduling here gives each life its own sequence and call, timed from its start and not
        /// from when the object was built.
        /// </summary>
        protected override void OnStart()
        {
            journal.Add("start");
            StartSequence(Later());
            CallLater(Call, 0.7f);
        }

        /// <summary>
        /// The first frame is told apart so that a test can see whether the counter began again at
        /// 0 in a reused clone.
        /// </summary>
        protected override void OnFrame() => journal.Add(++frames == 1 ? "frame 1" : "frame");

        private IEnumerator<Wait> Later()
        {
            yield return Wait.Seconds(0.5f);
            journal.Add("sequence");
        }

        private void Call() => journal.Add("call");
    }
}
