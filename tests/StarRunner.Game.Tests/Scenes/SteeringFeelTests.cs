using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.Scenes;

/// <summary>
/// How steering feels on the real hero, on the ground of the run scene past the opening stretch (held apart from
/// every deadly piece, so only the steering moves it sideways).
/// </summary>
public class SteeringFeelTests
{
    private const float Frame = 1f / 60f;

    private static LiveRun OnTheGround(float speed = 100f)
    {
        var run = new LiveRun();
        CollisionLayers.HoldHeroApart(run.H.Platform.Physics);
        run.H.Step();
        run.Launch(900f, speed);
        run.H.StepSeconds(0.2f); // settled on the ground
        return run;
    }

    private static PhysicsBody Body(LiveRun run) => run.Hero.Get<PhysicsBody>()!;

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    public void A_quarter_second_tap_moves_the_hero_about_one_lane_and_it_settles_within_half_a_second(Key key, float side)
    {
        using var run = OnTheGround();
        float x0 = run.Hero.Transform.Position.X;
        run.H.Input.SetKey(key, true);
        run.H.StepSeconds(0.25f, Frame);
        run.H.Input.SetKey(key, false);
        float peak = MathF.Abs(Body(run).Velocity.X);
        Assert.True(peak > 15f, $"peak {peak}");

        float settled = -1f;
        for (float t = 0f; t < 1f; t += Frame)
        {
            run.H.Step(1, Frame);
            if (settled < 0f && MathF.Abs(Body(run).Velocity.X) < peak / 10f) settled = t + Frame;
        }
        Assert.InRange(settled, 0.05f, 0.5f);
        float moved = (run.Hero.Transform.Position.X - x0) * side;
        Assert.InRange(moved, 0.8f * RunValues.LaneSpacing, 1.2f * RunValues.LaneSpacing);
        Assert.True(MathF.Abs(Body(run).Velocity.X) < 0.05f); // at rest a second later, not drifting to a rail
    }

    [Fact]
    public void A_held_key_crosses_from_rail_to_rail_in_about_a_second()
    {
        using var run = OnTheGround();
        run.H.Input.SetKey(Key.A, true);
        run.H.StepSeconds(1.5f, Frame); // against the left rail
        run.H.Input.SetKey(Key.A, false);
        run.H.Input.SetKey(Key.D, true);
        float left = run.Hero.Transform.Position.X;
        float seconds = 0f;
        while (run.Hero.Transform.Position.X < left + 22f && seconds < 3f)
        {
            run.H.Step(1, Frame);
            seconds += Frame;
        }
        Assert.InRange(seconds, 0.7f, 1.2f);
    }

    /// <summary>The grip holds only across the way the hero runs: its forward speed is the drag's, steering or not.</summary>
    [Fact]
    public void Steering_leaves_the_forward_cruise_as_the_drag_makes_it()
    {
        using var straight = OnTheGround(speed: 60f);
        using var weaving = OnTheGround(speed: 60f);
        for (int i = 0; i < 12; i++)
        {
            weaving.H.Input.SetKey(i % 2 == 0 ? Key.D : Key.A, true);
            weaving.H.StepSeconds(0.25f, Frame);
            weaving.H.Input.SetKey(i % 2 == 0 ? Key.D : Key.A, false);
            weaving.H.StepSeconds(0.25f, Frame);
        }
        straight.H.StepSeconds(6f, Frame);

        float v = Body(straight).Velocity.Z;
        Assert.Equal(v, Body(weaving).Velocity.Z, 3);
        // Toward the cruise of forwardforce / (mass · drag) = 100 with a time constant of 10 s, from 60.
        float expected = 100f - 40f * MathF.Exp(-0.1f * 6.2f);
        Assert.InRange(v, expected - 1f, expected + 1f);
    }
}
