using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Numbers;

public class RotationsTests
{
    private const float Tolerance = 1e-4f;

    public static TheoryData<float, float, float, Vector3, Vector3> Turns => new()
    {
        // pitch, yaw, roll, vector, expected
        { 0, 90, 0, Vector3.UnitZ, Vector3.UnitX },       // positive yaw: +Z toward +X (clockwise from above)
        { 0, -90, 0, Vector3.UnitZ, -Vector3.UnitX },
        { 90, 0, 0, Vector3.UnitZ, -Vector3.UnitY },      // positive pitch tips +Z toward −Y
        { 0, 0, 90, Vector3.UnitX, Vector3.UnitY },       // positive roll: +X toward +Y
        // Roll first, then pitch, then yaw: +X rolls to +Y, pitch 90 takes +Y to +Z, yaw 90 takes +Z to +X.
        { 90, 90, 90, Vector3.UnitX, Vector3.UnitX },
        { 90, 90, 0, Vector3.UnitY, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Euler_angles_turn_vectors_the_game_way(float pitch, float yaw, float roll, Vector3 v, Vector3 expected)
    {
        var turned = Vector3.Transform(v, Rotations.FromEuler(pitch, yaw, roll));
        Assert.True(Vector3.Distance(expected, turned) < Tolerance, $"got {turned}");
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(0, 450, 0, 0, 90, 0)]
    [InlineData(-30, 200, 350, 330, 200, 350)]
    [InlineData(45, 181, -1, 45, 181, 359)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        Assert.Equal(ex, back.X, 2);
        Assert.Equal(ey, back.Y, 2);
        Assert.Equal(ez, back.Z, 2);
    }

    [Fact]
    public void Straight_up_still_gives_the_same_rotation_back()
    {
        var q = Rotations.FromEuler(90, 30, 20);
        var again = Rotations.FromEuler(Rotations.ToEuler(q));
        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            Assert.True(Vector3.Distance(Vector3.Transform(v, q), Vector3.Transform(v, again)) < 1e-3f);
    }

    [Theory]
    [InlineData(-1e-7f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(725f, 5f)]
    public void Wrap360_never_returns_360(float input, float expected) =>
        Assert.Equal(expected, Rotations.Wrap360(input), 3);
}
