/*
 * Checks which world matrices and eye distances BallShape.Fits accepts, and that IsRound holds
 * just when the three scales are equal, by turning each row into a scaled, turned and moved matrix
 * whose squared axes feed both checks.
 */
using System.Numerics;
using StarRunner.Desktop.Rendering;

namespace StarRunner.Desktop.Tests.Rendering;

public class BallShapeTests
{
    public static TheoryData<string, Vector3, Vector3, float, bool> Spheres() => new()
    {
        { "a ball far off", new Vector3(2f), Vector3.Zero, 100f, true },
        { "a ball too near the eye", new Vector3(2f), Vector3.Zero, 3f, false },
        { "a cap squashed upright", new Vector3(6f, 3.3f, 6f), new Vector3(0f, 1.2f, 0f), 100f, true },
        { "a cap squashed and tipped over", new Vector3(6f, 3.3f, 6f), new Vector3(0.3f, 0f, 0f), 100f, false },
        { "stretched one way across", new Vector3(4f, 2f, 2f), Vector3.Zero, 100f, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void Balls_and_upright_caps_seen_from_well_outside_fit(string what, Vector3 scale, Vector3 yawPitchRoll, float distance, bool fits)
    {
        // The vector keeps pitch in X, yaw in Y and roll in Z, so its components are passed out of
        // order; a row's 0.3 in X tips the shape.
        var rowVectors = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(yawPitchRoll.Y, yawPitchRoll.X, yawPitchRoll.Z)
            * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        var world = Matrix4x4.Transpose(rowVectors);
        var axes = AxisConversion.AxesSquared(world);
        Assert.True(fits == BallShape.Fits(world, axes, distance * distance), what);
        // Only a ball round every way may be drawn see-through.
        Assert.Equal(scale.X == scale.Y && scale.Y == scale.Z, BallShape.IsRound(axes));
    }
}
