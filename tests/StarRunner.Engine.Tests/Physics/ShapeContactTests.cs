/*
 * Checks shape geometry on its own, with no scene and no stepping. Each row of Cases gives two
 * ShapeSpec records, which the theory builds into world shapes and passes to
 * ShapeContact.Separation in both orders, so a row also covers the reversed pairing. A separate
 * test checks the world bounds and thickness of a turned box, using numbers worked out from its
 * half-extents.
 */
using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>Separation and push-out direction between shapes, against values worked out by hand.</summary>
public class ShapeContactTests
{
    /// <summary>
    /// Serves as cos 45° and sin 45° in the normals and bounds, and as half the diagonal of a unit
    /// square, which is how far a unit box turned 45° reaches.
    /// </summary>
    private const float R = 0.70710677f; // √½

    /// <summary>
    /// A negative separation is an overlap, measured along the normal. A ball whose centre is
    /// inside a box must first reach the nearest face and then clear it by its radius: from x = 0.4
    /// that is 0.1 + 0.5, hence -0.6. For the balls apart, centres 5 away less radii 1 and 2 leave
    /// 2.
    /// </summary>
    public static TheoryData<string, ShapeSpec, ShapeSpec, float, Vector3> Cases => new()
    {
        // name, first shape, second shape, separation, normal (moves the first away from the second)
        { "boxes apart along x", ShapeSpec.Box(2, 0, 0), ShapeSpec.Box(0, 0, 0), 1f, Vector3.UnitX },
        { "box sunk into a box below", ShapeSpec.Box(0, 0.75f, 0), ShapeSpec.Box(0, 0, 0), -0.25f, Vector3.UnitY },
        { "box to the −z side", ShapeSpec.Box(0.1f, 0, -0.9f), ShapeSpec.Box(0, 0, 0), -0.1f, -Vector3.UnitZ },
        // Turned 45°, the second box reaches 0.707 along x.
        { "box against a turned box's corner", ShapeSpec.Box(1.2f, 0, 0), ShapeSpec.Box(0, 0, 0, 45), 1.2f - 0.5f - R, Vector3.UnitX },
        // Inside the turned box's world-axis bounds, yet apart along its own z axis by 1.414 − 0.707 − 0.5.
        { "box beside a turned box's face", ShapeSpec.Box(1, 0, 1), ShapeSpec.Box(0, 0, 0, 45), 2 * R - R - 0.5f, new Vector3(R, 0, R) },
        { "ball above a box", ShapeSpec.Ball(0, 1.2f, 0), ShapeSpec.Box(0, 0, 0), 0.2f, Vector3.UnitY },
        { "ball off a box's edge", ShapeSpec.Ball(1, 1, 0), ShapeSpec.Box(0, 0, 0), R - 0.5f, new Vector3(R, R, 0) },
        { "ball centre inside a box", ShapeSpec.Ball(0.4f, 0, 0), ShapeSpec.Box(0, 0, 0), -0.6f, Vector3.UnitX },
        { "ball beside a turned box", ShapeSpec.Ball(1, 0, 1), ShapeSpec.Box(0, 0, 0, 45), 2 * R - 0.5f - 0.5f, new Vector3(R, 0, R) },
        { "box above a ball", ShapeSpec.Box(0, 1.2f, 0), ShapeSpec.Ball(0, 0, 0), 0.2f, Vector3.UnitY },
        { "balls overlapping", ShapeSpec.Ball(0, 0, 0.8f), ShapeSpec.Ball(0, 0, 0), -0.2f, Vector3.UnitZ },
        { "balls apart", ShapeSpec.Ball(3, 4, 0, 1f), ShapeSpec.Ball(0, 0, 0, 2f), 2f, new Vector3(0.6f, 0.8f, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Separation_and_normal_are_as_worked_out_by_hand(string name, ShapeSpec first, ShapeSpec second,
        float separation, Vector3 normal)
    {
        var a = first.Build();
        var b = second.Build();
        float found = ShapeContact.Separation(a, b, out var n);
        Assert.True(MathF.Abs(separation - found) < 1e-4f, $"{name}: separation {found}, expected {separation}");
        Assert.True(Vector3.Distance(normal, n) < 1e-4f, $"{name}: normal {n}, expected {normal}");

        // Swapped, the same distance and the opposite way out.
        float back = ShapeContact.Separation(b, a, out var m);
        Assert.True(MathF.Abs(separation - back) < 1e-4f, $"{name} swapped: separation {back}");
        Assert.True(Vector3.Distance(-normal, m) < 1e-4f, $"{name} swapped: normal {m}");
    }

    [Fact]
    public void A_turned_box_has_world_bounds_around_its_corners()
    {
        // The last argument holds half-extents, so the box is 4 by 4 by 0.5 and its thickness is
        // twice the smallest of them. The bounds reach 2.25 × 0.7071 = 1.591 from the centre,
        // which puts Min.Z at about 8.409.
        var box = WorldShape.Box(new Vector3(0, 0, 10), Rotations.Yaw(45), new Vector3(2, 2, 0.25f));
        Assert.Equal(2.25f * R, box.Bounds.Max.X, 4);  // 2·cos45 + 0.25·sin45
        Assert.Equal(10 - 2.25f * R, box.Bounds.Min.Z, 4);
        Assert.Equal(0.5f, box.Thickness, 5);
    }
}
