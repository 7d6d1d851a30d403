using System.Numerics;

namespace StarRunner.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Centre"/>, both in the object's local space; it turns with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centre;
    private Vector3 size = Vector3.One;

    public Vector3 Centre
    {
        get => centre;
        set
        {
            centre = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    private protected override Vector3 LocalCentre => Centre;

    private protected override Vector3 LocalExtent => Size;

    private protected override WorldShape Build(in ShapePose pose) =>
        WorldShape.Box(WorldCentre(pose), pose.Rotation, Vector3.Abs(pose.Extent * pose.Scale) * 0.5f);
}
