using System.Numerics;

namespace StarRunner.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Centre"/> in the object's local space (scaled by its largest axis).</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centre;
    private float radius = 0.5f;

    public Vector3 Centre
    {
        get => centre;
        set
        {
            centre = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    private protected override Vector3 LocalCentre => Centre;

    private protected override Vector3 LocalExtent => new(Radius);

    private protected override WorldShape Build(in ShapePose pose)
    {
        var scale = Vector3.Abs(pose.Scale);
        return WorldShape.Sphere(WorldCentre(pose), MathF.Abs(pose.Extent.X) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
