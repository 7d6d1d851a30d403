/*
 * Runs whole scenes through a Harness and reads the HitLog on each object to see which overlaps
 * and contacts were reported. The tests send a moving body through triggers at several speeds and
 * frame lengths, through or into a box with the collider on a child object, and with a trigger as
 * the body's own collider. Velocity and final position show whether anything stopped the body.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using static StarRunner.Engine.Tests.Physics.Track;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>Trigger volumes report each entry once, to both sides, and never stop anything.</summary>
public class TriggerTests
{
    [Theory]
    [InlineData(5f, 1f / 60, 1f, false)]   // inside for many steps
    [InlineData(5f, 0.333f, 1f, true)]
    [InlineData(120f, 0.333f, 0.5f, false)] // in and out within one step
    [InlineData(120f, 1f / 60, 0.5f, true)]
    [InlineData(5f, 1f / 60, 0.5f, false, true)] // a long pickup spinning at 250° a second while the hero is in it
    public void Each_entry_into_a_trigger_is_reported_once_to_both_sides(float speed, float frame, float thickness, bool sphere, bool spin = false)
    {
        SceneObject hero = null!, star = null!;
        using var h = new Harness(scene =>
        {
            Ground(scene);
            star = scene.Create("gwiazda");
            star.Tag = "gwiazda";
            star.Transform.LocalPosition = new Vector3(0, 0.5f, 20);
            // The type argument is spelled out because the two branches have different collider
            // types, so it could not be inferred from the conditional.
            star.Add<Collider>(sphere
                ? new SphereCollider { Radius = thickness / 2, IsTrigger = true }
                : new BoxCollider { Size = new Vector3(spin ? 3 : 1, 1, thickness), IsTrigger = true });
            star.Add(new HitLog());
            // At speed 5 the hero's unit length takes 0.2 s to cross a point, in which the pickup
            // turns 50°. The overlap keeps changing shape, yet must count as one entry.
            if (spin) star.Add(new Spinner());
            hero = Hero(scene, new Vector3(0, 0.5f, 0));
        });
        var body = hero.Body();

        body.Velocity = new Vector3(0, 0, speed);
        // The star is at z = 20, so both this run and the one back end well clear of it, and the
        // second pass is a new entry.
        h.StepUntil(() => hero.Transform.Position.Z > 40, frameSeconds: frame);
        Assert.Equal(new[] { "gwiazda" }, hero.Log().Overlaps);
        Assert.Equal(new[] { "hero" }, star.Log().Overlaps);
        // Only the star's contacts are checked here: the hero has gravity and starts with its
        // underside on the ground's top at y = 0.
        Assert.Empty(star.Log().Contacts);
        Assert.Equal(speed, body.Velocity.Z, 3); // not slowed

        body.Velocity = new Vector3(0, 0, -speed); // back through it: a second entry
        h.StepUntil(() => hero.Transform.Position.Z < 0, frameSeconds: frame);
        // The logs keep the first pass, so 2 means one entry each way.
        Assert.Equal(2, hero.Log().OverlapsWith("gwiazda"));
        Assert.Equal(2, star.Log().OverlapsWith("hero"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_on_a_child_of_the_body_reports_to_the_child_and_to_the_body_object(bool trigger)
    {
        SceneObject hero = null!, model = null!;
        using var h = new Harness(scene =>
        {
            Ground(scene);
            // Its near face is at z = 5.5 and its far one at 6.5. At 10 units a second the hero
            // gets beyond it within the second if it is a trigger.
            Box(scene, "thing", new Vector3(0, 1, 6), new Vector3(4, 2, 1), trigger: trigger);
            hero = scene.Create("hero");
            hero.Transform.LocalPosition = new Vector3(0, 1f, 0);
            hero.Add(new PhysicsBody { Velocity = new Vector3(0, 0, 10), UseGravity = false });
            hero.Add(new HitLog());
            model = hero.CreateChild("model");
            model.Add(new BoxCollider { Layer = HeroLayer });
            model.Add(new HitLog());
        });

        h.StepSeconds(1);

        var expected = new[] { "thing" };
        Assert.Equal(expected, trigger ? hero.Log().Overlaps : hero.Log().Contacts);
        Assert.Equal(expected, trigger ? model.Log().Overlaps : model.Log().Contacts);
        Assert.Equal(trigger ? 10f : 0f, hero.Body().Velocity.Z, 3);
        // The hero's side logs the hit on two objects, but the thing must log it once. Adding both
        // lists covers the solid and trigger cases with one check.
        Assert.Equal(1, h.Find("thing").Log().Contacts.Count + h.Find("thing").Log().Overlaps.Count);
    }

    [Fact]
    public void A_trigger_carried_by_the_body_senses_static_solids_and_static_pairs_are_never_reported()
    {
        SceneObject hero = null!;
        using var h = new Harness(scene =>
        {
            Box(scene, "scenery", new Vector3(0, 0, 5), new Vector3(2, 2, 2));
            Box(scene, "pickup", new Vector3(0, 0, 10), new Vector3(8, 1, 1), trigger: true);
            // Static scenery inside a static trigger, off the hero's path: no body, no report.
            Box(scene, "lamp", new Vector3(3, 0, 10), new Vector3(0.2f, 0.2f, 0.2f));
            // The body's only collider is a trigger, so even the solid scenery at z = 4 to 6 is
            // sensed and passed through. The expected overlaps are in the order the body reaches
            // them.
            hero = scene.Create("hero");
            hero.Add(new PhysicsBody { Velocity = new Vector3(0, 0, 10), UseGravity = false });
            hero.Add(new BoxCollider { IsTrigger = true, Layer = HeroLayer });
            hero.Add(new HitLog());
        });

        h.StepSeconds(2);

        Assert.Equal(new[] { "scenery", "pickup" }, hero.Log().Overlaps);
        Assert.Empty(h.Find("lamp").Log().Overlaps);
        Assert.Empty(h.Find("pickup").Log().Contacts);
        Assert.True(hero.Transform.Position.Z > 15);
    }

    /// <summary>Turns its object 250° a second in physics steps, as spinning pickups do.</summary>
    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by the step length keeps the rate at 250° a second; a step of 0.02 s would turn
        /// it by 5°.
        /// </summary>
        protected override void OnPhysicsStep() => Transform.Rotate(0, 250 * Time.DeltaTime, 0);
    }
}
