/*
 * Checks the small components that copy one object's state to another: camera and object
 * followers, a turner, the shield's armour flag and the pickup's hidden model. Most tests build a
 * tiny scene, step it and compare positions worked out by hand. Two of the components find their
 * source a moment after starting, so those tests use short frames to look on both sides of that
 * moment. The shield and pickup tests borrow the hero from RunFixture.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;

namespace StarRunner.Game.Tests.Run;

public class FollowerTests
{
    [Fact]
    public void Follow_stays_where_the_scene_put_it_until_the_hero_is_looked_up()
    {
        var placed = new Vector3(1f, 2f, 3f);
        using var h = new Harness(scene =>
        {
            var hero = scene.Create("hero");
            hero.Tag = Tags.Player;
            hero.Transform.LocalPosition = new Vector3(7f, 0f, 50f);
            var cam = scene.Create("camera");
            cam.Transform.LocalPosition = placed;
            cam.Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
            cam.Add(new follow { offset = new Vector3(0f, 8f, -16f) });
        });
        h.Step(1, 0.004f);
        h.Step(1, 0.004f); // 0.008 s: not yet
        Assert.Equal(placed, h.Find("camera").Transform.Position);
        h.Step(3, 0.004f); // the look-up 0.01 s after the start hook, then a frame that follows
        // The hero's (7, 0, 50) plus the offset (0, 8, -16).
        Assert.Equal(new Vector3(7f, 8f, 34f), h.Find("camera").Transform.Position);

        h.Find("hero").Transform.Position = new Vector3(9f, 1f, 80f);
        h.Step();
        // One frame is enough to reach (9, 1, 80) plus the offset, so the camera follows without
        // smoothing or lag.
        Assert.Equal(new Vector3(9f, 9f, 64f), h.Find("camera").Transform.Position);
        Assert.Equal(15f, h.Find("camera").Transform.EulerAngles.X, 3); // rotation untouched
    }

    [Fact]
    public void Follow2_keeps_x_and_height_and_follows_z_and_run_follows_all_three()
    {
        using var h = new Harness(scene =>
        {
            var target = scene.Create("target");
            target.Transform.LocalPosition = new Vector3(-30f, 40f, 100f);
            scene.Create("side").Add(new follow2 { player = target.Transform });
            scene.Create("side offset").Add(new follow2 { player = target.Transform, offset2 = new Vector3(1f, -6f, 5f) });
            scene.Create("runner").Add(new run { player = target.Transform, offset = new Vector3(1f, 2f, 3f) });
        });
        h.Step();
        // X 8 and height 6 are follow2's own and ignore the target's -30 and 40; just z comes from
        // the target. The offset is added on top: 8 + 1, 6 - 6 and 100 + 5.
        Assert.Equal(new Vector3(8f, 6f, 100f), h.Find("side").Transform.Position);
        Assert.Equal(new Vector3(9f, 0f, 105f), h.Find("side offset").Transform.Position);
        // All three axes follow here: -30 + 1, 40 + 2 and 100 + 3.
        Assert.Equal(new Vector3(-29f, 42f, 103f), h.Find("runner").Transform.Position);
    }

    [Fact]
    public void Rotatecamera_turns_clockwise_at_20_degrees_a_second_and_positionn_never_acts()
    {
        using var h = new Harness(scene =>
        {
            scene.Create("turner").Add(new rotatecamera());
            var tilted = scene.Create("tilted");
            tilted.Transform.LocalEulerAngles = new Vector3(0f, 170f, 30f);
            tilted.Add(new positionn());
        });
        h.StepSeconds(1f, 0.02f);
        Assert.Equal(20f, h.Find("turner").Transform.EulerAngles.Y, 2);
        // These are the angles the object was given, still unchanged after a second with positionn
        // on it.
        var e = h.Find("tilted").Transform.LocalEulerAngles;
        Assert.Equal(170f, e.Y, 2);
        Assert.Equal(30f, e.Z, 2);
    }

    [Fact]
    public void Set_color_mirrors_the_armour_into_the_shield_after_its_lookup()
    {
        using var f = new RunFixture();
        var shieldAnim = f.H.Scene.Create("shield").Add(new AnimationController(new AnimationGraph("off")));
        shieldAnim.SceneObject.Add(new set_color { anim = shieldAnim });
        // Set before the look-up, so the false read below can come only from the wait and not from
        // missing armour.
        f.Coll.armorr = true;
        f.H.Step(1, 0.05f);
        f.H.Step(1, 0.04f); // 0.04 s after the start hook: not looked up yet
        Assert.False(shieldAnim.GetBool("tarcza"));
        f.H.Step(3, 0.05f);
        Assert.True(shieldAnim.GetBool("tarcza"));
        // Once the look-up is done the flag is copied in both directions of change, and one frame
        // is enough to clear it.
        f.Coll.armorr = false;
        f.H.Step();
        Assert.False(shieldAnim.GetBool("tarcza"));
    }

    [Fact]
    public void A_pickup_hides_its_model_when_the_hero_enters_and_only_then()
    {
        using var f = new RunFixture();
        var star = f.Piece("gwiazda", trigger: true);
        // The model is a child of the trigger object, so it can be hidden while the trigger itself
        // stays active.
        var model = star.SceneObject.CreateChild("model");
        star.SceneObject.Add(new StarRunner.Game.Presentation.HideOnPickup { model = model });
        f.H.Step();
        // A collider that is not the hero's goes in first, to show that an overlap alone does not
        // hide the model.
        var stranger = f.Piece("kloc");
        f.H.Overlap(star.SceneObject, stranger);
        Assert.True(model.Active);
        f.H.Overlap(star.SceneObject, f.Hero.Get<Collider>()!);
        Assert.False(model.Active);
        Assert.True(star.SceneObject.Active); // the trigger stays
    }
}
