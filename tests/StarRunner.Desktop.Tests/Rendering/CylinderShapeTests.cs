/*
 * Checks that CylinderShape.Fits takes a cylinder that stands upright, is equally wide both ways
 * across and is seen from outside its width, by building each row's matrix and passing it with its
 * squared axes and the eye.
 */
using System.Numerics;
using StarRunner.Desktop.Rendering;

namespace StarRunner.Desktop.Tests.Rendering;

public class CylinderShapeTests
{
    /// <summary>
    /// The test moves the shape to (3, 1, -2), so its axis stands at x 3, z -2: an eye at x 5.01 is
    /// 2.01 off that axis and clears the width of 2, while one at 3.5 is 0.5 off and does not.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, bool> Cylinders() => new()
    {
        { "a trunk, turned about the vertical", new Vector3(0.4f, 1.5f, 0.4f), new Vector3(0f, 0.7f, 0f), new Vector3(6f, 5f, -8f), true },
        { "a post seen from just past its width", new Vector3(2f, 1f, 2f), Vector3.Zero, new Vector3(3f + 2.01f, 9f, -2f), true },
        { "a post seen from straight over it", new Vector3(2f, 1f, 2f), Vector3.Zero, new Vector3(3.5f, 9f, -2f), false },
        { "a log, tipped onto its side", new Vector3(0.4f, 1.5f, 0.4f), new Vector3(0f, 0f, MathF.PI / 2f), new Vector3(6f, 5f, -8f), false },
        { "a slanted pillar", new Vector3(1f), new Vector3(0.2f, 0f, 0f), new Vector3(6f, 5f, -8f), false },
        { "oval across", new Vector3(2f, 1f, 1f), Vector3.Zero, new Vector3(6f, 5f, -8f), false },
    };

    [Theory]
    [MemberData(nameof(Cylinders))]
    public void Upright_cylinders_round_across_seen_from_off_their_axis_fit(string what, Vector3 scale, Vector3 yawPitchRoll, Vector3 eye, bool fits)
    {
        var rowVectors = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(yawPitchRoll.Y, yawPitchRoll.X, yawPitchRoll.Z)
            * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        var world = Matrix4x4.Transpose(rowVectors);

        Assert.True(fits == CylinderShape.Fits(world, AxisConversion.AxesSquared(world), eye), what);
    }
}
