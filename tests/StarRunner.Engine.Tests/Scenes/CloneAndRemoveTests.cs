/*
 * Follows scene objects from cloning to removal. Tests build a scene through a Harness, clone a
 * template or ask for a removal, then step frames and look at the journal or the scene. Recorders
 * on a root and its child write their hooks into one shared list, so the order of entries is the
 * order of calls. Clearing that list between steps is what ties an entry to the frame it came
 * from.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Scenes;

public class CloneAndRemoveTests
{
    /// <summary>
    /// Root and arm write under separate names, "block" and "block.arm", into the same journal, so
    /// tests can check that the parent's hooks come before the child's.
    /// </summary>
    private static Template Recorded(List<string> journal, string name) => new(name, root =>
    {
        root.Transform.LocalPosition = new Vector3(100, 100, 100); // the clone call decides where it goes
        root.Add(new Recorder(journal, name));
        var arm = root.CreateChild("arm");
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        arm.Add(new Recorder(journal, name + ".arm"));
    });

    [Fact]
    public void A_clone_is_created_and_enabled_during_the_call_and_started_before_its_first_frame()
    {
        var journal = new List<string>();
        var template = Recorded(journal, "block");
        Recorder spawner = null!;
        SceneObject? clone = null;
        using var h = new Harness(scene => spawner = scene.Create("spawner").Add(new Recorder(journal, "spawner")
        {
            OnFrameDo = r =>
            {
                // The hook runs every frame; without this guard the second step would clone again
                // and add a second set of hooks to the journal.
                if (clone != null) return;
                clone = r.CloneOf(template);
                r.Note("cloned");
            },
        }));
        h.Step();
        // "cloned" is noted after the call returns, so whatever stands before it happened inside
        // the call. SkipWhile drops the spawner's own creation, and physics entries are left out
        // as they say nothing about cloning.
        Assert.Equal(
            new[] { "spawner:frame", "block:create", "block:enable", "block.arm:create", "block.arm:enable", "spawner:cloned" },
            journal.SkipWhile(e => e != "spawner:frame").Where(e => !e.EndsWith(":physics")));
        // Spawned during the frame hooks: no frame hook of its own until the next frame.
        Assert.DoesNotContain("block:frame", journal);

        journal.Clear();
        h.Step();
        Assert.Equal(new[] { "block:start", "block.arm:start" }, journal.Where(e => e.EndsWith(":start")));
        Assert.Contains("block:frame", journal);
    }

    [Fact]
    public void A_clone_goes_where_the_call_says_with_its_children_relative_to_it()
    {
        var template = Recorded(new List<string>(), "block");
        using var h = new Harness(_ => { });
        // A yaw of 90 degrees turns the arm's local (1, 0, 0) into (0, 0, -1), which puts it at
        // (7, 7, 6). The turn leaves small float errors, hence a distance and not an exact match.
        var clone = h.Scene.Clone(template, new Vector3(7, 7, 7), Rotations.Yaw(90));
        Assert.Equal(new Vector3(7, 7, 7), clone.Transform.Position);
        var arm = clone.Transform.FindChild("arm")!;
        Assert.True(Vector3.Distance(new Vector3(7, 7, 6), arm.Position) < 1e-4f, $"arm at {arm.Position}");
        Assert.Equal("block", clone.Name);
    }

    [Theory]
    [InlineData(new[] { 0.5f }, 0.5f)]
    [InlineData(new[] { 0.5f, 0.2f }, 0.2f)]  // a later, earlier request wins
    [InlineData(new[] { 0.2f, 0.5f }, 0.2f)]  // a later, later request changes nothing
    [InlineData(new[] { 0f }, 0f)]
    public void Removal_happens_at_the_earliest_requested_moment(float[] delays, float expected)
    {
        using var h = new Harness(scene => scene.Create("doomed"));
        var doomed = h.Find("doomed");
        foreach (var d in delays) h.Scene.Remove(doomed, d);
        // Frames of 0.05: removed at the end of the first frame at or past the moment.
        int frames = 0;
        // The limit of 100 frames makes a removal that never comes fail the test and not hang it.
        while (!doomed.IsRemoved && frames < 100)
        {
            h.Step(1, 0.05f);
            frames++;
        }
        // With frames of 0.05, a delay of 0.5 takes 10 frames and 0.2 takes 4. The 1e-3 keeps a
        // quotient a hair above a whole number from rounding up to one more frame. A delay of 0
        // still needs one frame, as removal waits for the end of it.
        Assert.Equal(Math.Max(1, (int)MathF.Ceiling(expected / 0.05f - 1e-3f)), frames);
        Assert.False(doomed.Active);
        Assert.Null(h.Scene.Find("doomed"));
    }

    [Fact]
    public void Removing_a_parent_removes_its_children_and_stops_their_hooks()
    {
        var journal = new List<string>();
        var template = Recorded(journal, "block");
        using var h = new Harness(_ => { });
        var clone = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
        h.Step();
        h.Scene.Remove(clone);
        h.Step();
        // Cleared only after the removing step, because hooks may still run in the frame at whose
        // end the clone goes.
        journal.Clear();
        h.Step(5);
        Assert.Empty(journal);
        Assert.All(h.Scene.All<Recorder>(), r => Assert.False(r.IsAlive));
        Assert.Empty(h.Scene.All<Recorder>());
    }

    [Fact]
    public void Find_with_tag_sees_only_active_objects()
    {
        using var h = new Harness(scene =>
        {
            // The hidden object has the same tag and is created first, so a search that ignored
            // activity could return it.
            var hidden = scene.Create("hidden");
            hidden.Tag = "Player";
            hidden.SetActive(false);
            var shown = scene.Create("shown");
            shown.Tag = "Player";
        });
        Assert.Equal("shown", h.Scene.FindWithTag("Player")!.Name);
        h.Find("shown").SetActive(false);
        Assert.Null(h.Scene.FindWithTag("Player"));
        Assert.Null(h.Scene.FindWithTag("nobody"));
    }
}
