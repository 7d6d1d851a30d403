using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Tests.Run;

public class MovmentTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Touch x positions on a 540-pixel screen, and how many net right steps one frame makes.</summary>
    [Theory]
    [InlineData(new[] { 100f }, -1)]
    [InlineData(new[] { 400f }, 1)]
    [InlineData(new[] { 270f }, 0)]            // exactly the middle steers neither way
    [InlineData(new[] { 269.5f, 270.5f }, 0)]  // either side of it cancel out
    [InlineData(new[] { 50f, 200f }, -2)]      // two fingers on one half steer twice as hard
    [InlineData(new[] { 100f, 400f }, 0)]
    [InlineData(new[] { 10f, 20f, 500f }, -1)]
    public void Touch_halves_steer_once_per_touch_and_the_middle_not_at_all(float[] xs, int netRight)
    {
        using var f = new RunFixture();
        f.H.Input.ScreenWidth = 540;
        f.H.Touch(xs.Select(x => new Vector2(x, 300f)).ToArray());
        f.H.Step(1, Frame);

        Assert.Equal(netRight * RunFixture.SideForce * Frame, f.Body.Velocity.X, 4);
        Assert.Equal(netRight * 170f * Frame, f.Heading, 3);
    }

    [Fact]
    public void The_screen_width_is_taken_once_before_the_first_frame()
    {
        using var f = new RunFixture();
        f.H.Input.ScreenWidth = 540;
        f.H.Step(1, Frame);
        f.H.Input.ScreenWidth = 2000; // a touch at 400 is still on the right half of the width taken at start
        f.H.Touch(new Vector2(400f, 10f));
        f.H.Step(1, Frame);
        Assert.True(f.Body.Velocity.X > 0f);
    }

    [Theory]
    [InlineData(true, false, -1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, -1)] // both held: only "a" acts
    [InlineData(false, false, 0)]
    public void Keys_steer_in_the_physics_step_and_a_wins_over_d(bool a, bool d, int netRight)
    {
        const float forward = 50f;
        using var f = new RunFixture(forwardForce: forward);
        f.H.Input.SetKey(Key.A, a);
        f.H.Input.SetKey(Key.D, d);
        f.H.Step(1, 0.02f); // exactly one physics step

        Assert.Equal(netRight * RunFixture.SideForce * 0.02f, f.Body.Velocity.X, 4);
        Assert.Equal(netRight * 170f * 0.02f, f.Heading, 3);
        Assert.Equal(forward * 0.02f / RunFixture.Mass, f.Body.Velocity.Z, 4);
    }

    /// <summary>Where the heading ends after holding a steer (or none) from a starting heading.</summary>
    [Theory]
    [InlineData(-20f, 0f, Key.D, 20f)]   // a held steer rests at the band's edge
    [InlineData(20f, 0f, Key.D, 20f)]    // the band is ±|fast| whichever the sign
    [InlineData(-20f, 0f, Key.A, -20f)]
    [InlineData(0f, 0f, Key.D, 0f)]      // no band: straight ahead whatever the steering
    [InlineData(0f, 0f, Key.A, 0f)]
    [InlineData(-20f, 60f, null, 20f)]   // outside the band: turned back to its edge
    [InlineData(20f, -90f, null, -20f)]
    [InlineData(-20f, 12f, null, 12f)]   // inside the band: left alone, letting go does not straighten
    [InlineData(20f, 12f, null, 12f)]    // (both turns act and cancel)
    public void The_heading_band_holds_the_model_within_fast(float fast, float startYaw, Key? held, float expected)
    {
        using var f = new RunFixture(fast: fast);
        f.Model.LocalRotation = Rotations.Yaw(startYaw);
        if (held is { } key) f.H.Input.SetKey(key, true);
        f.H.Step(100, 0.02f);

        // Within one physics step's turn of the expected heading.
        Assert.InRange(f.Heading, expected - 3.41f, expected + 3.41f);
    }

    [Fact]
    public void A_disabled_movment_ignores_touches_keys_and_the_forward_force_but_still_flies()
    {
        using var f = new RunFixture(forwardForce: 100f);
        f.H.Step(1, 0.02f);
        f.Body.Velocity = Vector3.Zero;
        f.Mov.Enabled = false;
        f.H.Input.SetKey(Key.A, true);
        f.H.Touch(new Vector2(500f, 100f));
        f.H.Step(30, 0.02f);
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
        Assert.Equal(0f, f.Heading, 4);

        f.Enter("kloc2");
        Assert.Equal(24f, f.Body.Velocity.Y, 4);
    }

    [Fact]
    public void Fly_from_a_pad_adds_1200_times_the_physics_step_upward_and_sets_jump()
    {
        using var f = new RunFixture();
        f.H.Step(1, Frame);
        f.Body.Velocity = new Vector3(1f, -5f, 60f);
        f.Enter("kloc2");
        Assert.Equal(new Vector3(1f, 19f, 60f), f.Body.Velocity);
        Assert.True(f.Anim.GetBool("Jump"));
    }

    [Fact]
    public void Missing_references_end_the_step_without_faults()
    {
        using var f = new RunFixture(forwardForce: 100f);
        f.Mov.player = null;
        f.H.Input.SetKey(Key.D, true);
        f.H.Step(5, 0.02f);
        Assert.Equal(100f * 0.1f / RunFixture.Mass, f.Body.Velocity.Z, 3); // the force still acts
        Assert.Equal(0f, f.Body.Velocity.X);                                // the steer ends at the missing model

        f.Mov.rb = null;
        f.Mov.anim = null;
        f.Mov.fly();
        f.H.Step(5, 0.02f);
        Assert.Equal(0, f.H.Platform.FaultCount);
    }
}
