using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// A five-pointed star 1 across with one point up, extruded: its rim is a little thinner than its middle, so
/// the faceted faces catch the light like a cut gem. Front and back are alike, so it looks the same in either
/// handedness (the engine's star faces −Z; here that is +Z). Small on screen, where the rim is thinner than a
/// pixel, it is drawn without it: the faces meet at the outline, in half the triangles. Seen from one side, as it
/// mostly is, it is drawn without the facets of the other (<see cref="MeshSides"/>).
/// </summary>
public static class StarMesh
{
    public const int Points = 5;
    public const float OuterRadius = 0.5f;
    public const float InnerRadius = 0.21f;
    public const float CentreHalfThickness = 0.125f;
    public const float RimHalfThickness = 0.055f;

    /// <param name="faces">Which facets to keep: both faces (<see cref="MeshSides.Whole"/>), or only the front or the back (<see cref="MeshSides"/>).</param>
    public static MeshData Build(bool withRim = true, int faces = MeshSides.Whole)
    {
        var m = new MeshData();
        bool keepFront = faces != MeshSides.StarBack, keepBack = faces != MeshSides.StarFront;
        var outline = Outline();
        var front = new Vector3(0, 0, CentreHalfThickness);
        var back = new Vector3(0, 0, -CentreHalfThickness);
        var rimFront = new Vector3(0, 0, withRim ? RimHalfThickness : 0f);
        var rimBack = -rimFront;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            if (keepFront) m.AddFacet(front, a + rimFront, b + rimFront, Vector3.UnitZ);
            if (keepBack) m.AddFacet(back, b + rimBack, a + rimBack, -Vector3.UnitZ);
            if (!withRim) continue;
            // The rim faces away from the middle; the outline is star-shaped about it.
            var edge = b - a;
            var outward = new Vector3(edge.Y, -edge.X, 0);
            m.AddFlatQuad(a + rimFront, b + rimFront, b + rimBack, a + rimBack, outward);
        }
        return m;
    }

    /// <summary>
    /// True when an eye at <paramref name="eye"/> (in the star's own space) sees a facet of the front face (the
    /// side toward +Z), or of the back with <paramref name="front"/> false: when it stands outside a facet's plane.
    /// </summary>
    public static bool SeesFace(Vector3 eye, bool withRim, bool front)
    {
        var planes = withRim ? (front ? FrontWithRim : BackWithRim) : (front ? FrontRimless : BackRimless);
        var centre = new Vector3(0, 0, front ? CentreHalfThickness : -CentreHalfThickness);
        for (int i = 0; i < planes.Length; i++)
            if (Vector3.Dot(planes[i], eye - centre) > 0f) return true;
        return false;
    }

    private static readonly Vector3[] FrontWithRim = FacetNormals(true, true);
    private static readonly Vector3[] BackWithRim = FacetNormals(true, false);
    private static readonly Vector3[] FrontRimless = FacetNormals(false, true);
    private static readonly Vector3[] BackRimless = FacetNormals(false, false);

    /// <summary>The outward normals of one face's ten facets, as <see cref="Build"/> lays them.</summary>
    private static Vector3[] FacetNormals(bool withRim, bool front)
    {
        var mesh = Build(withRim, front ? MeshSides.StarFront : MeshSides.StarBack);
        var normals = new List<Vector3>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var n = mesh.FaceNormal(t);
            if (front ? n.Z > 0f : n.Z < 0f) normals.Add(n); // the facets, not the rim
        }
        return normals.ToArray();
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
