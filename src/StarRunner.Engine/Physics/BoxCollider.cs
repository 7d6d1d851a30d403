using System.Numerics;

namespace StarRunner.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Centre"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Centre { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;
}
