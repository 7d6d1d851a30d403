/*
 * Runs a walker with a child model through a harness and checks how the model's yaw gates the
 * walker's movement along x. The fixture places both, and the tests read position from the parent
 * and yaw from the child. The flag zawrot selects the direction: false walks right and wants a yaw
 * from 85 to 90, true walks left and wants about 260 or more. A default frame is 1/60 s, so a
 * walking frame covers 0.1 and a turning frame 3.5°. The expected ranges and frame limits follow
 * from those two numbers.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Track;

public class movingTests
{
    private const float Fast = 6f;

    /// <summary>
    /// Holds one walker and its model. The arguments set the start position, direction and both
    /// yaws, and withMesh false leaves the behaviour's mesh field null while the child object still
    /// exists, so Yaw stays readable.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture(float x, bool zawrot, float meshYaw, float ownYaw = 0f, bool withMesh = true)
        {
            H = new Harness(scene =>
            {
                Walker = scene.Create("walker");
                Walker.Transform.Position = new Vector3(x, 0f, 50f);
                Walker.Transform.EulerAngles = new Vector3(0f, ownYaw, 0f);
                Mesh = Walker.CreateChild("mesh");
                Mesh.Transform.EulerAngles = new Vector3(0f, meshYaw, 0f);
                Moving = Walker.Add(new moving { fast = Fast, zawrot = zawrot, mesh = withMesh ? Mesh : null });
            });
        }

        public Harness H { get; }
        public SceneObject Walker { get; private set; } = null!;
        public SceneObject Mesh { get; private set; } = null!;
        public moving Moving { get; private set; } = null!;
        public float X => Walker.Transform.Position.X;
        public float Yaw => Mesh.Transform.EulerAngles.Y;

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void It_patrols_between_the_marks_turning_clockwise_before_each_walk()
    {
        using var f = new Fixture(0f, zawrot: false, meshYaw: 90f);
        f.H.Step();
        Assert.Equal(Fast / 60f, f.X, 4); // facing right already: it walks at once

        // Walking 20 units at 6 a second takes about 3.3 s, so the limit of 600 frames only stops
        // a walker that never turns back.
        Assert.True(f.H.StepUntil(() => f.Moving.zawrot, maxFrames: 60 * 10));
        // The flag flips on the frame that reaches the mark, so the walker may be past it by up to
        // one frame's walk of 0.1. The extra 0.001 absorbs float rounding.
        Assert.InRange(f.X, 20f, 20f + Fast / 60f + 1e-3f);
        float turnedAt = f.X;
        f.H.StepSeconds(0.5f); // 170° to turn at 210° a second: it stands while turning
        Assert.Equal(turnedAt, f.X);
        Assert.True(f.H.StepUntil(() => f.X < turnedAt, maxFrames: 60));
        Assert.True(f.Yaw >= 260f);

        Assert.True(f.H.StepUntil(() => !f.Moving.zawrot, maxFrames: 60 * 10));
        Assert.InRange(f.X, -2.2f - Fast / 60f - 1e-3f, -2.2f);
        float leftAt = f.X;
        // Coming back from about 261° to 85° through 360 is roughly 184°, or 0.88 s, so after half
        // a second the walker must still be standing.
        f.H.StepSeconds(0.5f);
        Assert.Equal(leftAt, f.X);
        Assert.True(f.H.StepUntil(() => f.X > leftAt, maxFrames: 60));
        Assert.InRange(f.Yaw, 85f, 90f); // the first yaw in the window, coming round past 360
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(-10f)]
    public void At_x_minus_3_or_less_a_right_walker_stands_still_for_good(float x)
    {
        // Yaw 30 lies outside the walking window. A walker that was still active would need about
        // a quarter of a second to turn to 85, so three seconds would reveal any turn.
        using var f = new Fixture(x, zawrot: false, meshYaw: 30f);
        f.H.StepSeconds(3f);
        Assert.Equal(x, f.X);
        Assert.Equal(30f, f.Yaw, 3); // not even turning
        Assert.False(f.Moving.zawrot);
    }

    [Fact]
    public void A_model_at_yaw_0_walks_right_at_once_and_any_other_yaw_outside_the_window_turns_first()
    {
        using (var f = new Fixture(0f, zawrot: false, meshYaw: 0f))
        {
            f.H.Step();
            Assert.True(f.X > 0f);
            Assert.Equal(0f, f.Yaw);
        }
        using (var f = new Fixture(0f, zawrot: false, meshYaw: 45f))
        {
            // Eleven frames bring the yaw to 45 + 38.5 = 83.5, just short of 85. The twelfth
            // reaches 87, and walking starts after that.
            f.H.Step(11); // 40° to go at 3.5° a frame
            Assert.Equal(0f, f.X);
            Assert.True(f.H.StepUntil(() => f.X > 0f, maxFrames: 5));
            Assert.InRange(f.Yaw, 85f, 90f);
        }
    }

    [Fact]
    public void A_turn_step_over_5_degrees_can_overshoot_the_window_and_go_round_again()
    {
        // 10.5° a frame from 80°: 90.5° misses the window, so it turns on round the circle to 87.5°.
        using var f = new Fixture(0f, zawrot: false, meshYaw: 80f);
        f.H.Step(1, 0.05f);
        Assert.True(f.Yaw > 90f);
        // Thirty-three more steps add 346.5°, taking 90.5 to 437, which is 77 on the circle. The
        // next step lands on 87.5, inside the window, but that frame still only turns, so x
        // changes one frame later.
        f.H.Step(33, 0.05f);
        Assert.Equal(0f, f.X);
        f.H.Step(1, 0.05f);
        Assert.InRange(f.Yaw, 85f, 90f);
        Assert.Equal(0f, f.X);
        f.H.Step(1, 0.05f);
        Assert.True(f.X > 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_its_own_x_axis_along_minus_x_it_walks_away_from_its_turning_points(bool zawrot)
    {
        // The model starts at a yaw that allows walking, so movement begins without a turn. With
        // the walker itself turned by 180°, walking right lowers x and walking left raises it,
        // away from the mark that would flip the flag.
        using var f = new Fixture(5f, zawrot, meshYaw: zawrot ? 270f : 90f, ownYaw: 180f);
        f.H.StepSeconds(15f);
        if (zawrot)
        {
            // Fifteen seconds at 6 a second from x = 5 gives about 95, so 60 leaves a wide margin.
            Assert.True(f.X > 60f, $"at {f.X}"); // toward +X without end
            Assert.True(f.Moving.zawrot);
        }
        else
        {
            Assert.InRange(f.X, -3f - Fast / 60f - 1e-3f, -3f); // comes to rest at x ≤ −3
            float at = f.X;
            f.H.StepSeconds(2f);
            Assert.Equal(at, f.X);
        }
    }

    [Fact]
    public void Without_a_model_it_does_not_move()
    {
        using var f = new Fixture(0f, zawrot: true, meshYaw: 270f, withMesh: false);
        f.H.StepSeconds(2f);
        Assert.Equal(0f, f.X);
        // Calls both walking methods directly, outside a frame, so that they too must cope with a
        // null model.
        f.Moving.right();
        f.Moving.left();
        Assert.Equal(0f, f.X);
        Assert.Equal(0, f.H.Platform.FaultCount);
    }
}
