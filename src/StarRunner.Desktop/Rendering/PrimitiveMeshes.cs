using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// The procedural meshes for <see cref="PrimitiveShape"/>: unit-sized and centred, as the engine documents them.
/// Every shape but the star is symmetric in Z, so the engine's local space and raylib's agree for them. The
/// round ones come at each <see cref="MeshDetail"/> level, the star whole and rimless; the others have one. Boxes,
/// cylinders, cones and stars also come without the faces an eye cannot see from where it stands (<see cref="MeshSides"/>).
/// </summary>
public static class PrimitiveMeshes
{
    /// <param name="level">The <see cref="MeshDetail"/> level, 0 the finest; shapes with one level ignore it.</param>
    /// <param name="sides">The <see cref="MeshSides"/> choice of faces; shapes with one ignore it.</param>
    public static MeshData Build(PrimitiveShape shape, int level = 0, int sides = MeshSides.Whole) => shape switch
    {
        PrimitiveShape.Box => Box(sides),
        PrimitiveShape.Sphere => Sphere(MeshDetail.Segments[level], MeshDetail.Rings[level], MeshSides.KeepsHalfSphere(sides)),
        PrimitiveShape.Cylinder => Cylinder(MeshDetail.Segments[level], sides),
        PrimitiveShape.Cone => Cone(MeshDetail.Segments[level], sides),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Star => StarMesh.Build(withRim: level == 0, sides),
        _ => Box(),
    };

    /// <summary>Made of flat faces, each corner holding its face's normal: boxes, planes and stars.</summary>
    public static bool IsFlat(PrimitiveShape shape) => shape is PrimitiveShape.Box or PrimitiveShape.Plane or PrimitiveShape.Star;

    public static MeshData Box(int sides = MeshSides.Whole)
    {
        var m = new MeshData();
        const float h = 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                if (!MeshSides.KeepsBoxFace(sides, axis, sign)) continue;
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * h;
                var v = Axis((axis + 2) % 3) * h;
                var c = n * h;
                m.AddFlatQuad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }
        return m;
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        const float h = 0.5f;
        m.AddFlatQuad(new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h), Vector3.UnitY);
        return m;
    }

    /// <param name="northHalf">Only the half toward +Y, from the pole to the equator (the rings are an even number).</param>
    public static MeshData Sphere(int segments, int rings, bool northHalf = false)
    {
        var m = new MeshData();
        const float r = 0.5f;
        int lastRing = northHalf ? rings / 2 : rings;
        // Rings of vertices from the north pole (ring 0) to the south pole, each with a seam column.
        for (int ring = 0; ring <= lastRing; ring++)
        {
            float phi = MathF.PI * ring / rings;
            for (int seg = 0; seg <= segments; seg++)
            {
                float theta = 2f * MathF.PI * seg / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                m.AddVertex(n * r, n);
            }
        }
        int stride = segments + 1;
        for (int ring = 0; ring < lastRing; ring++)
        {
            for (int seg = 0; seg < segments; seg++)
            {
                int a = ring * stride + seg, b = a + 1, c = a + stride, d = c + 1;
                // a-b-d-c runs counter-clockwise seen from outside; the poles need one triangle per segment.
                if (ring > 0) m.AddTriangle(a, b, c);
                if (ring < rings - 1) m.AddTriangle(b, d, c);
            }
        }
        return m;
    }

    public static MeshData Cylinder(int segments, int sides = MeshSides.Whole)
    {
        var m = new MeshData();
        const float r = 0.5f, h = 0.5f;
        int first = m.VertexCount;
        // All round, or the half from +X through +Z to −X (segments is even).
        int sideSegments = MeshSides.KeepsHalfSide(sides) ? segments / 2 : segments;
        for (int seg = 0; seg <= sideSegments; seg++)
        {
            var n = Round(seg, segments);
            m.AddVertex(n * r + new Vector3(0, h, 0), n);
            m.AddVertex(n * r - new Vector3(0, h, 0), n);
        }
        for (int seg = 0; seg < sideSegments; seg++)
        {
            int top = first + 2 * seg, bottom = top + 1, nextTop = top + 2, nextBottom = top + 3;
            m.AddTriangle(top, nextTop, bottom);
            m.AddTriangle(nextTop, nextBottom, bottom);
        }
        if (MeshSides.KeepsCylinderEnd(sides, 1)) Cap(m, h, Vector3.UnitY, r, segments);
        if (MeshSides.KeepsCylinderEnd(sides, -1)) Cap(m, -h, -Vector3.UnitY, r, segments);
        return m;
    }

    public static MeshData Cone(int segments, int sides = MeshSides.Whole)
    {
        var m = new MeshData();
        const float r = 0.5f, h = 0.5f;
        var tip = new Vector3(0, h, 0);
        for (int seg = 0; seg < segments; seg++)
        {
            // The slope's normal: out by the height, up by the radius (height 1, radius 0.5).
            var a = Round(seg, segments);
            var b = Round(seg + 1, segments);
            var mid = Round(seg + 0.5f, segments);
            var na = new Vector3(a.X, r, a.Z);
            var nb = new Vector3(b.X, r, b.Z);
            var nt = new Vector3(mid.X, r, mid.Z);
            int ia = m.AddVertex(a * r - new Vector3(0, h, 0), na);
            int ib = m.AddVertex(b * r - new Vector3(0, h, 0), nb);
            int it = m.AddVertex(tip, nt);
            m.AddTriangle(it, ib, ia);
        }
        if (MeshSides.KeepsConeBase(sides)) Cap(m, -h, -Vector3.UnitY, r, segments);
        return m;
    }

    /// <summary>
    /// A flat disc at height <paramref name="y"/> facing <paramref name="normal"/> (up or down), as a fan from one
    /// corner of its rim: two triangles fewer than a fan from its centre, and a flat face looks the same either way.
    /// </summary>
    private static void Cap(MeshData m, float y, Vector3 normal, float r, int segments)
    {
        int ring = m.VertexCount;
        for (int seg = 0; seg < segments; seg++) m.AddVertex(Round(seg, segments) * r + new Vector3(0, y, 0), normal);
        for (int seg = 1; seg < segments - 1; seg++)
        {
            if (normal.Y > 0) m.AddTriangle(ring, ring + seg + 1, ring + seg);
            else m.AddTriangle(ring, ring + seg, ring + seg + 1);
        }
    }

    /// <summary>Unit direction in the XZ plane for segment <paramref name="seg"/> of a round of <paramref name="segments"/>.</summary>
    private static Vector3 Round(float seg, int segments)
    {
        float theta = 2f * MathF.PI * seg / segments;
        return new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
