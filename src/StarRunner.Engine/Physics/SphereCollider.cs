using System.Numerics;

namespace StarRunner.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Centre"/> in the object's local space (scaled by its largest axis).</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 0.5f;
}
