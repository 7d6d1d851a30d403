/*
 * Builds a small scene in a harness for each case, attaches one behaviour to an object, advances
 * time by frames or seconds and then reads the object's transform, active flag, removal flag or
 * log. Nothing happens between steps, so a test can change a flag or a rotation and know that the
 * next step is the first to see it. Delays are checked from both sides, shortly before and shortly
 * after they are due. AssertFacing is shared by the rotation tests and compares angles on the
 * circle.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Track;

/// <summary>The small behaviours spawned objects carry: facing, spinning, hiding, removal and the trigger log.</summary>
public class TrackObjectTests
{
    /// <summary>
    /// The third case tilts the clone on all three axes. AssertFacing also checks pitch and roll,
    /// so the behaviour has to clear those as well as set the yaw.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 250f, 10f)]
    public void rotatto_faces_180_whatever_the_object_was_cloned_with(float pitch, float yaw, float roll)
    {
        using var h = new Harness(_ => { });
        var template = new Template("piece", root => root.Add(new rotatto()));
        var piece = h.Scene.Clone(template, Vector3.Zero, Rotations.FromEuler(pitch, yaw, roll));
        h.Step();
        AssertFacing(piece, 180f);
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(300f)]
    public void rotatto2_gives_its_yaw_once(float y)
    {
        using var h = new Harness(_ => { });
        var template = new Template("piece", root => root.Add(new rotatto2 { y = y }));
        var piece = h.Scene.Clone(template, Vector3.Zero, Rotations.FromEuler(20f, 10f, 0f));
        h.Step();
        AssertFacing(piece, y);
        // Turning the object by hand after its first frame shows whether the behaviour writes its
        // yaw again. From 300 the result must stay at 330 through five more frames, where a
        // repeated write would pull it back to 300.
        piece.Transform.Rotate(0f, 30f, 0f);
        h.Step(5);
        AssertFacing(piece, (y + 30f) % 360f); // before its first frame only
    }

    [Fact]
    public void rotattott_spins_250_degrees_a_second_in_physics_steps()
    {
        using var h = new Harness(scene => scene.Create("blade").Add(new rotattott()));
        var blade = h.Find("blade");
        // At 250° a second a physics step of 0.02 s turns the blade 5°, and ten of them give 50°.
        h.Step(1, 0.2f); // ten physics steps of 0.02 s
        AssertFacing(blade, 50f);
        h.Step(1, 0f);
        AssertFacing(blade, 50f); // no physics step in a frame of no time
    }

    [Theory]
    [InlineData(0f, 20f)]  // never armoured: 20 s after the first frame after its look-up
    [InlineData(3f, 23f)]  // spawned during 3 s more of armour: 20 s after the armour ends
    public void destroy2_removes_20_s_after_the_first_frame_without_armour(float armourLeft, float removedAt)
    {
        SceneObject piece = null!;
        collision coll = null!;
        using var h = new Harness(scene =>
        {
            var hero = scene.Create("hero");
            hero.Tag = Tags.Player;
            // The armour flag is set while the scene is built, so in the second case the piece
            // meets an armoured hero from its first frame.
            coll = hero.Add(new collision { armorr = armourLeft > 0f });
            piece = scene.Create("piece");
            piece.Add(new destroy2());
        });
        h.StepSeconds(armourLeft);
        coll.armorr = false;
        // Stops 0.1 s short of the expected time, and the later 0.2 s step ends 0.1 s beyond it.
        // With 3 s of armour the two checks fall at 22.9 s and 23.1 s, which leaves room for the
        // short look-up delay and for frame rounding.
        h.StepSeconds(removedAt - armourLeft - 0.1f);
        Assert.False(piece.IsRemoved);
        coll.armorr = true; // armour again later changes nothing: the first request holds
        h.StepSeconds(0.2f);
        Assert.True(piece.IsRemoved);
    }

    [Fact]
    public void destroy2_without_a_hero_never_removes_its_object()
    {
        using var h = new Harness(scene => scene.Create("piece").Add(new destroy2()));
        // Thirty seconds is well past the 20 s after which an unarmoured hero would have led to
        // removal.
        h.StepSeconds(30f);
        Assert.False(h.Find("piece").IsRemoved);
    }

    [Fact]
    public void destroy2_looks_the_hero_up_after_a_hundredth_of_a_second()
    {
        using var h = new Harness(scene =>
        {
            scene.Create("piece").Add(new destroy2());
            var hero = scene.Create("hero");
            hero.Tag = Tags.Player;
            hero.Add(new collision());
        });
        var d = h.Get<destroy2>("piece");
        // One frame of 0.005 s is short of the 0.01 s delay, so the fields must still be empty.
        // Two more bring the total to 0.015 s, clearly past it, so the result does not hang on a
        // sum landing exactly on 0.01.
        h.Step(1, 0.005f);
        Assert.Null(d.coll);
        h.Step(2, 0.005f);
        Assert.Same(h.Get<collision>("hero"), d.coll);
        Assert.Same(h.Find("hero"), d.player);
    }

    [Fact]
    public void disable_hides_its_object_4_s_after_it_starts_once_in_its_life()
    {
        using var h = new Harness(scene => scene.Create("notice").Add(new disable()));
        var notice = h.Find("notice");
        h.StepSeconds(3.9f);
        Assert.True(notice.Active);
        h.StepSeconds(0.2f);
        Assert.False(notice.Active);

        // Shows the object again and waits 10 s, more than twice the delay, so a timer restarted
        // by activation would have hidden it by the check.
        notice.SetActive(true);
        h.StepSeconds(10f);
        Assert.True(notice.Active);
    }

    [Fact]
    public void overlaplog_writes_xd_for_each_entry_into_its_trigger()
    {
        using var h = new Harness(scene =>
        {
            var volume = scene.Create("volume");
            volume.Add(new BoxCollider { IsTrigger = true });
            volume.Add(new overlaplog());
            scene.Create("visitor").Add(new BoxCollider());
        });
        var visitor = h.Find("visitor").Get<Collider>()!;
        // The same pair is reported twice on purpose: a repeated entry by one visitor must write a
        // second line.
        h.Overlap(h.Find("volume"), visitor);
        h.Overlap(h.Find("volume"), visitor);
        Assert.Equal(2, h.Log.CountOf("xd"));
    }

    /// <summary>
    /// Passes when the object is upright and its yaw is within 0.01° of the expected one. Angles
    /// just below 360 count as near 0: a pitch of 359.999 becomes 0.001, and a yaw of 359.995
    /// against an expected 0 gives a difference of 0.005.
    /// </summary>
    private static void AssertFacing(SceneObject o, float yaw)
    {
        var e = o.Transform.EulerAngles;
        Assert.Equal(0f, Math.Min(e.X, 360f - e.X), 2);
        Assert.Equal(0f, Math.Min(e.Z, 360f - e.Z), 2);
        float d = Math.Abs(e.Y - yaw) % 360f;
        Assert.True(Math.Min(d, 360f - d) < 0.01f, $"yaw {e.Y}, expected {yaw}");
    }
}
