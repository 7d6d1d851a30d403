using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>A unit box (turned by <paramref name="Yaw"/>) or a ball of <paramref name="Radius"/>, for tables of shape cases.</summary>
public sealed record ShapeSpec(bool IsBall, Vector3 At, float Yaw = 0f, float Radius = 0.5f)
{
    public static ShapeSpec Box(float x, float y, float z, float yaw = 0f) => new(false, new Vector3(x, y, z), yaw);

    public static ShapeSpec Ball(float x, float y, float z, float radius = 0.5f) => new(true, new Vector3(x, y, z), Radius: radius);

    internal WorldShape Build() => IsBall
        ? WorldShape.Sphere(At, Radius)
        : WorldShape.Box(At, Rotations.Yaw(Yaw), new Vector3(0.5f));

    public override string ToString() => IsBall ? $"ball r{Radius} at {At}" : $"box yaw {Yaw} at {At}";
}
