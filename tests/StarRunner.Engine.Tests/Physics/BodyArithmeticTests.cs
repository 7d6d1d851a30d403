/*
 * Checks the velocity sums of a physics step against numbers worked out by hand. Each test builds
 * a small scene through Harness, sets a body's mass, drag, grip or velocity, runs a fixed number
 * of 0.02 s steps and reads the body back. The expected values rest on the order within a step:
 * force and gravity first, then drag, then side grip, and the move last, by the new velocity.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>Forces, velocity changes, gravity and drag against values worked out by hand (step 0.02 s).</summary>
public class BodyArithmeticTests
{
    /// <summary>
    /// Force adds force ÷ mass × 0.02, and drag then multiplies by 1 − drag × 0.02. For "drag after
    /// the force", 20 ÷ 4 × 0.02 = 0.1, times 0.99 is 0.099, and 3 × 0.99 = 2.97. "Gravity then
    /// drag" gives −0.1962 × 0.98 = −0.192276 after one step, then (−0.192276 − 0.1962) × 0.98 =
    /// −0.38070648. A drag of 60 would make the factor −0.2, so it is held at zero and the body
    /// stops instead of turning back.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool, bool, int, Vector3> Cases => new()
    {
        // name, mass, force z (each step, or once), velocity change x (once), drag, gravity, force every step, steps, expected velocity
        { "force × step ÷ mass", 1f, 10f, 0f, 0f, false, true, 1, new Vector3(0, 0, 0.2f) },
        { "heavier body gains less", 2f, 10f, 0f, 0f, false, true, 50, new Vector3(0, 0, 5f) },
        { "a force lasts one step", 2f, 10f, 0f, 0f, false, false, 5, new Vector3(0, 0, 0.1f) },
        { "velocity change ignores mass", 10f, 0f, 24f, 0f, false, true, 1, new Vector3(24f, 0, 0) },
        { "drag after the force", 4f, 20f, 3f, 0.5f, false, true, 1, new Vector3(2.97f, 0, 0.099f) },
        { "drag compounds", 1f, 0f, 10f, 1f, false, true, 2, new Vector3(9.604f, 0, 0) },
        { "drag over a second", 1f, 0f, 10f, 1f, false, true, 50, new Vector3(3.641697f, 0, 0) },
        { "drag past the step stops dead", 1f, 0f, 5f, 60f, false, true, 1, Vector3.Zero },
        { "gravity ignores mass", 5f, 0f, 0f, 0f, true, true, 1, new Vector3(0, -0.1962f, 0) },
        { "gravity then drag", 5f, 0f, 0f, 1f, true, true, 2, new Vector3(0, -0.38070648f, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_body_gains_and_loses_velocity_as_worked_out_by_hand(string name, float mass, float force, float change,
        float drag, bool gravity, bool everyStep, int steps, Vector3 expected)
    {
        // The scene lambda fills this in while Harness is being constructed, so it can be used
        // right after that.
        SceneObject hero = null!;
        using var h = new Harness(scene =>
        {
            hero = scene.Create("hero");
            hero.Add(new PhysicsBody { Mass = mass, Drag = drag, UseGravity = gravity });
            if (everyStep) hero.Add(new Pusher { Force = new Vector3(0, 0, force) });
        });
        var body = hero.Body();
        body.AddVelocityChange(new Vector3(change, 0, 0));
        Assert.Equal(change, body.Velocity.X); // at once, before any step
        // Given once before stepping, the force must act in the first step only: 10 ÷ 2 × 0.02 =
        // 0.1, and still 0.1 after five steps.
        if (!everyStep) body.AddForce(new Vector3(0, 0, force));

        h.Step(steps, 0.02f);

        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-4f, $"{name}: {body.Velocity}, expected {expected}");
    }

    [Fact]
    public void A_step_moves_the_body_by_its_new_velocity_and_never_turns_it()
    {
        SceneObject hero = null!;
        using var h = new Harness(scene =>
        {
            hero = scene.Create("hero");
            // The body is turned but its velocity is in world axes, so it must still move straight
            // along z.
            hero.Transform.LocalRotation = Rotations.Yaw(30);
            hero.Add(new PhysicsBody { Drag = 1f, UseGravity = false, Velocity = new Vector3(0, 0, 10) });
        });
        var turned = hero.Transform.Rotation;
        h.Step(1, 0.02f);
        Assert.Equal(0.196f, hero.Transform.Position.Z, 5); // 10 × 0.98 × 0.02
        Assert.Equal(turned, hero.Transform.Rotation);
    }

    /// <summary>Grip takes the part of the velocity along the body's own x axis, after the drag, and nothing else.</summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 1, 9f, 10f)]        // 10 × (1 − 5 × 0.02); forward untouched
    [InlineData(0f, 5f, 1f, 1, 8.82f, 9.8f)]    // drag first (× 0.98), then grip (× 0.9)
    [InlineData(0f, 5f, 0f, 10, 3.4867844f, 10f)] // compounds: 0.9^10
    [InlineData(0f, 80f, 0f, 1, 0f, 10f)]       // grip past the step stops the sideways part dead
    [InlineData(90f, 5f, 0f, 1, 10f, 9f)]       // turned a quarter: its own x axis lies along world z
    public void Side_grip_slows_only_the_bodys_sideways_motion(float yaw, float grip, float drag, int steps, float x, float z)
    {
        SceneObject hero = null!;
        using var h = new Harness(scene =>
        {
            hero = scene.Create("hero");
            hero.Transform.LocalRotation = Rotations.Yaw(yaw);
            // Equal speed on x and z shows which part the grip takes: at yaw 0 only x shrinks, at
            // yaw 90 only z.
            hero.Add(new PhysicsBody { SideGrip = grip, Drag = drag, UseGravity = false, Velocity = new Vector3(10f, 0f, 10f) });
        });
        h.Step(steps, 0.02f);
        var v = hero.Body().Velocity;
        Assert.Equal(x, v.X, 4);
        Assert.Equal(z, v.Z, 4);
        Assert.Equal(0f, v.Y);
    }

    [Fact]
    public void Gravity_is_the_scenes_to_set_and_a_new_scene_starts_with_the_default()
    {
        var scenes = new[]
        {
            new SceneDefinition("low", scene =>
            {
                // Gravity belongs to the physics world, not to a body. Set during the build, it
                // already counts in the first step: −2 × 0.02 = −0.04.
                scene.Platform.Physics.Gravity = new Vector3(0, -2, 0);
                scene.Create("hero").Add(new PhysicsBody());
            }),
            new SceneDefinition("plain", scene => scene.Create("hero").Add(new PhysicsBody())),
        };
        using var h = new Harness(scenes);
        h.Load(0);
        h.Step(1, 0.02f);
        Assert.Equal(-0.04f, h.Get<PhysicsBody>("hero").Velocity.Y, 5);

        // Loading the second scene must put the default back, or the −2 of the first would carry
        // over.
        h.Load(1);
        Assert.Equal(PhysicsWorld.DefaultGravity, h.Platform.Physics.Gravity);
        h.Step(1, 0.02f);
        Assert.Equal(-0.1962f, h.Get<PhysicsBody>("hero").Velocity.Y, 5);
    }

    [Fact]
    public void Kinematic_and_inactive_bodies_stay_where_the_game_puts_them()
    {
        SceneObject kinematic = null!, hidden = null!;
        using var h = new Harness(scene =>
        {
            kinematic = scene.Create("kinematic");
            kinematic.Add(new PhysicsBody { IsKinematic = true, Velocity = new Vector3(0, 0, 5) });
            hidden = scene.Create("hidden");
            hidden.Add(new PhysicsBody { Velocity = new Vector3(0, 0, 5) });
            hidden.SetActive(false);
        });
        hidden.Body().AddForce(new Vector3(0, 0, 100));
        // Ten steps at speed 5 would carry a free body 1 unit along z, so a position of exactly
        // zero shows that neither was moved.
        h.Step(10, 0.02f);
        Assert.Equal(Vector3.Zero, kinematic.Transform.Position);
        Assert.Equal(Vector3.Zero, hidden.Transform.Position);

        // A force given while inactive does not wait for the body to come back.
        hidden.SetActive(true);
        // With gravity off, only the force given while hidden could change the velocity, so
        // exactly 5 shows it was dropped.
        hidden.Body().UseGravity = false;
        h.Step(1, 0.02f);
        Assert.Equal(5f, hidden.Body().Velocity.Z, 5);
    }
}
