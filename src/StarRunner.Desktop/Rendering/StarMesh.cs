using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// A five-pointed star 1 across with one point up, extruded: its rim is a little thinner than its middle, so
/// the faceted faces catch the light like a cut gem. Front and back are alike, so it looks the same in either
/// handedness (the engine's star faces −Z; here that is +Z). Small on screen, where the rim is thinner than a
/// pixel, it is drawn without it: the faces meet at the outline, in half the triangles.
/// </summary>
public static class StarMesh
{
    public const int Points = 5;
    public const float OuterRadius = 0.5f;
    public const float InnerRadius = 0.21f;
    public const float CentreHalfThickness = 0.125f;
    public const float RimHalfThickness = 0.055f;

    public static MeshData Build(bool withRim = true)
    {
        var m = new MeshData();
        var outline = Outline();
        var front = new Vector3(0, 0, CentreHalfThickness);
        var back = new Vector3(0, 0, -CentreHalfThickness);
        var rimFront = new Vector3(0, 0, withRim ? RimHalfThickness : 0f);
        var rimBack = -rimFront;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            m.AddFacet(front, a + rimFront, b + rimFront, Vector3.UnitZ);
            m.AddFacet(back, b + rimBack, a + rimBack, -Vector3.UnitZ);
            if (!withRim) continue;
            // The rim faces away from the middle; the outline is star-shaped about it.
            var edge = b - a;
            var outward = new Vector3(edge.Y, -edge.X, 0);
            m.AddFlatQuad(a + rimFront, b + rimFront, b + rimBack, a + rimBack, outward);
        }
        return m;
    }

    /// <summary>How far the star without its rim strays from the whole one, for a star of this radius, in the same units.</summary>
    public static float RimlessStray(float radius) => radius * RimHalfThickness / OuterRadius;

    /// <summary>The ten corners round the rim, counter-clockwise seen from +Z, starting at the top point.</summary>
    public static Vector3[] Outline()
    {
        var corners = new Vector3[Points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / Points;
            float radius = i % 2 == 0 ? OuterRadius : InnerRadius;
            corners[i] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0);
        }
        return corners;
    }
}
