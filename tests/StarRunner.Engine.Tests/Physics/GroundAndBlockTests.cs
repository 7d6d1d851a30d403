/*
 * Runs a hero against the solid parts of a track: ground, blocks, a side rail and tiled ground.
 * Each test builds its scene with the Track helpers, lets a Pusher drive the hero or sets its
 * velocity, and steps by frame time. It then compares the resting place, the speed and the contact
 * begins in the logs. Short and long frames are both used, because a 0.333 s frame holds many
 * physics steps and the result must not depend on that.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using static StarRunner.Engine.Tests.Physics.Track;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>The hero lands on the ground and runs along it, slides along a rail and stops at a block.</summary>
public class GroundAndBlockTests
{
    /// <summary>
    /// As a float this selects the xUnit overload that compares within a distance. A whole number
    /// in the same place, such as 3, means decimal places instead.
    /// </summary>
    private const float Tolerance = 2e-3f;

    [Theory]
    [InlineData(HeroShape.Box, 1f / 60, 0f)]
    [InlineData(HeroShape.Box, 0.333f, 0f)]
    [InlineData(HeroShape.Box, 1f / 60, 20f)]  // heading turned by the steering
    [InlineData(HeroShape.Sphere, 1f / 60, 0f)]
    [InlineData(HeroShape.Sphere, 0.333f, 0f)]
    public void A_hero_lands_and_runs_along_the_ground_as_one_contact_without_friction(HeroShape shape, float frame, float yaw)
    {
        SceneObject hero = null!, ground = null!;
        using var h = new Harness(scene =>
        {
            ground = Ground(scene);
            hero = Hero(scene, new Vector3(0, 3, 0), shape, yaw: yaw);
            hero.Add(new Pusher { Force = new Vector3(0, 0, 5) });
        });

        h.StepSeconds(4, frame);

        var body = hero.Body();
        // The hero is one unit high, so its centre rests half a unit above the ground's top at y =
        // 0.
        Assert.Equal(0.5f, hero.Transform.Position.Y, Tolerance);
        Assert.Equal(0f, body.Velocity.Y, Tolerance);
        // No friction: the forward speed is the force's alone.
        int steps = hero.Get<Pusher>()!.Steps;
        // The Pusher's own count is used because the number of steps depends on how the frames
        // divide the time. With 200 steps the speed would be 5 × 0.02 × 200 = 20, and any friction
        // would make it less.
        Assert.Equal(5f * 0.02f * steps, body.Velocity.Z, 3);
        Assert.Equal(new[] { "ground" }, hero.Log().Contacts);
        Assert.Equal(new[] { "hero" }, ground.Log().Contacts);
        Assert.Equal(yaw, hero.Transform.EulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(HeroShape.Box, 1f / 60, 1f)]
    [InlineData(HeroShape.Box, 0.333f, 0.5f)]
    [InlineData(HeroShape.Box, 0.333f, 2f)]
    [InlineData(HeroShape.Sphere, 1f / 60, 0.5f)]
    [InlineData(HeroShape.Sphere, 0.333f, 2f)]
    public void A_hero_pushed_into_a_block_stops_at_its_face_with_one_begin_on_each_side(HeroShape shape, float frame, float thickness)
    {
        SceneObject hero = null!, block = null!;
        using var h = new Harness(scene =>
        {
            Ground(scene);
            block = Box(scene, "kloc", new Vector3(0, 1, 10), new Vector3(4, 2, thickness));
            block.Tag = "kloc";
            hero = Hero(scene, new Vector3(0, 0.5f, 0), shape);
            hero.Add(new Pusher { Force = new Vector3(0, 0, 20) });
        });

        h.StepSeconds(5, frame);

        // The near face lies half the thickness before the block's centre. A thickness of 2 gives
        // a face at 9 and a hero centre at 8.5; 0.5 gives 9.75 and 9.25.
        float face = 10 - thickness / 2;
        Assert.Equal(face - 0.5f, hero.Transform.Position.Z, Tolerance);
        // The Pusher is still pushing, so the block has to take away the gained speed in every
        // step.
        Assert.Equal(0f, hero.Body().Velocity.Z, Tolerance);
        Assert.Equal(1, hero.Log().ContactsWith("kloc"));
        Assert.Equal(new[] { "hero" }, block.Log().Contacts);
    }

    [Fact]
    public void Touching_a_block_again_after_leaving_it_is_a_new_begin()
    {
        SceneObject hero = null!;
        using var h = new Harness(scene =>
        {
            Ground(scene);
            Box(scene, "kloc", new Vector3(0, 1, 10), new Vector3(4, 2, 1));
            hero = Hero(scene, new Vector3(0, 0.5f, 7));
        });
        var body = hero.Body();
        // The block's face is at 9.5, so the hero stops at z = 9 after 2 units, or about 0.4 s,
        // and spends the rest of the second touching it.
        body.Velocity = new Vector3(0, 0, 5);
        h.StepSeconds(1);
        Assert.Equal(1, hero.Log().ContactsWith("kloc"));

        // Resting against it is still the same contact.
        h.StepSeconds(1);
        Assert.Equal(1, hero.Log().ContactsWith("kloc"));

        body.Velocity = new Vector3(0, 0, -5);
        // Half a second at speed 5 takes the hero 2.5 units away, a real separation, so coming
        // back counts as a second begin. The ground was never left and stays at one.
        h.StepSeconds(0.5f);
        body.Velocity = new Vector3(0, 0, 5);
        h.StepSeconds(1);
        Assert.Equal(2, hero.Log().ContactsWith("kloc"));
        Assert.Equal(1, hero.Log().ContactsWith("ground"));
    }

    [Theory]
    [InlineData(0f, 1f / 60)]
    [InlineData(0f, 0.333f)]
    [InlineData(20f, 1f / 60)] // turned toward the rail, as steering right turns it
    public void A_hero_steered_into_a_side_rail_slides_along_it_at_full_speed(float yaw, float frame)
    {
        SceneObject hero = null!, rail = null!;
        using var h = new Harness(scene =>
        {
            Ground(scene);
            rail = Box(scene, "rail", new Vector3(3.5f, 1, 490), new Vector3(1, 2, 1000));
            hero = Hero(scene, new Vector3(0, 0.5f, 0), yaw: yaw);
            hero.Add(new Pusher { Steer = new Vector3(8, 0, 0) });
        });
        hero.Body().Velocity = new Vector3(2, 0, 20);

        h.StepSeconds(3, frame);

        // How far a unit box turned by yaw reaches along world x. At 0 degrees it is 0.5, so the
        // hero stops at 2.5 before the rail's face at x = 3; at 20 degrees it is about 0.641, so
        // it stops at about 2.359.
        float reach = 0.5f * (MathF.Cos(yaw * Rotations.DegToRad) + MathF.Sin(yaw * Rotations.DegToRad));
        Assert.Equal(3f - reach, hero.Transform.Position.X, Tolerance);
        // The rail may take only the sideways part of the velocity. Losing forward speed here
        // would mean the contact acts along the rail as well.
        Assert.Equal(20f, hero.Body().Velocity.Z, 4);
        Assert.Equal(20f * 0.02f * hero.Get<Pusher>()!.Steps, hero.Transform.Position.Z, 0.01f);
        Assert.Equal(1, hero.Log().ContactsWith("rail"));
        Assert.Equal(1, rail.Log().ContactsWith("hero"));
    }

    [Fact]
    public void Lying_against_the_rail_between_presses_and_a_one_frame_tap_away_are_still_the_same_contact()
    {
        SceneObject hero = null!;
        using var h = new Harness(scene =>
        {
            Ground(scene);
            Box(scene, "rail", new Vector3(3.5f, 1, 490), new Vector3(1, 2, 1000));
            // Turned by 10 degrees the hero reaches about 0.579 sideways, so it starts roughly
            // 0.12 short of the rail and the first press makes the contact.
            hero = Hero(scene, new Vector3(2.3f, 0.5f, 0), yaw: 10f);
            hero.Add(new Pusher());
        });
        var steering = hero.Get<Pusher>()!;
        var body = hero.Body();
        body.Velocity = new Vector3(0, 0, 20);
        for (int press = 0; press < 3; press++)
        {
            steering.Steer = new Vector3(8, 0, 0);
            h.StepSeconds(0.5f);
            steering.Steer = Vector3.Zero;
            h.StepSeconds(0.5f);
        }

        // One frame of steering left (8 × 1/60 of sideways speed), then right again.
        body.AddVelocityChange(new Vector3(-8f / 60, 0, 0));
        h.Step(1, 0.02f);
        // Confirms that the tap really moves the hero away. It covers only about 0.003 units in
        // the step, and so small a gap must not end the contact.
        Assert.True(body.Velocity.X < 0);
        steering.Steer = new Vector3(8, 0, 0);
        h.StepSeconds(1);

        Assert.Equal(1, hero.Log().ContactsWith("rail"));
    }

    [Theory]
    [InlineData(HeroShape.Box, 1f / 60, 0f)]
    [InlineData(HeroShape.Box, 0.333f, 0f)]
    [InlineData(HeroShape.Box, 1f / 60, 15f)]
    [InlineData(HeroShape.Sphere, 1f / 60, 0f)]
    public void A_hero_runs_over_the_seams_of_ground_tiles_without_catching_on_them(HeroShape shape, float frame, float yaw)
    {
        SceneObject hero = null!;
        using var h = new Harness(scene =>
        {
            // The tiles meet edge to edge and cover z from −6.25 to 243.75, well beyond the
            // roughly 135 units the hero runs in 3 s.
            for (int i = 0; i < 100; i++) Box(scene, "tile", new Vector3(0, -0.5f, -5 + i * 2.5f), new Vector3(10, 1, 2.5f), GroundLayer);
            hero = Hero(scene, new Vector3(0, 0.5f, 0), shape, yaw: yaw);
            hero.Add(new Pusher { Force = new Vector3(0, 0, 30) });
        });

        h.StepSeconds(3, frame);

        // A caught edge would show as lost forward speed here, or as a changed height in the next
        // check.
        Assert.Equal(30f * 0.02f * hero.Get<Pusher>()!.Steps, hero.Body().Velocity.Z, 3);
        Assert.Equal(0.5f, hero.Transform.Position.Y, 2e-3f);
    }
}
