namespace StarRunner.Engine;

/// <summary>The procedural meshes the host can draw; each is unit-sized and centred on its object.</summary>
public enum PrimitiveShape
{
    /// <summary>1 × 1 × 1.</summary>
    Box,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>Diameter 1, height 1, along Y.</summary>
    Cylinder,
    /// <summary>Base diameter 1, height 1, along Y, tip up.</summary>
    Cone,
    /// <summary>1 × 1 in X and Z, facing +Y.</summary>
    Plane,
    /// <summary>A five-pointed star 1 across, 0.25 thick, facing −Z (toward a camera behind it).</summary>
    Star,
}
