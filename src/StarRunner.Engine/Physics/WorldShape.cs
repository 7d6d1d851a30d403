using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// A collider as it stands in the world this step: an oriented box (centre, unit axes, half extents) or a
/// sphere (centre, radius), with the world-axis box around it.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Centre;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public float Radius;
    public Aabb Bounds;

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 half)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        var reach = Vector3.Abs(x) * half.X + Vector3.Abs(y) * half.Y + Vector3.Abs(z) * half.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Centre = centre,
            AxisX = x,
            AxisY = y,
            AxisZ = z,
            Half = half,
            Bounds = Aabb.Around(centre, reach),
        };
    }

    public static WorldShape Sphere(Vector3 centre, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Centre = centre,
        Radius = radius,
        Bounds = Aabb.Around(centre, new Vector3(radius)),
    };

    /// <summary>The thinnest the shape is in any direction.</summary>
    public readonly float Thickness =>
        Kind == ShapeKind.Box ? 2f * MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)) : 2f * Radius;

    /// <summary>Half extent of the shape along a unit direction.</summary>
    public readonly float Reach(Vector3 axis) =>
        Kind == ShapeKind.Sphere
            ? Radius
            : Half.X * MathF.Abs(Vector3.Dot(AxisX, axis))
              + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis))
              + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    public void Translate(Vector3 delta)
    {
        Centre += delta;
        Bounds = Bounds.Offset(delta);
    }
}
