using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// A triangle mesh in raylib's local space: positions, normals and indices, triangles counter-clockwise seen
/// from outside. Built on the CPU, uploaded once.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<ushort> indices = new();

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<ushort> Indices => indices;

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal) => AddVertex(position, normal, normalised: false);

    /// <param name="normalised">The normal is already of unit length: kept to the bit.</param>
    public int AddVertex(Vector3 position, Vector3 normal, bool normalised)
    {
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        positions.Add(position);
        normals.Add(normalised ? normal : Vector3.Normalize(normal));
        return positions.Count - 1;
    }

    /// <summary>Sets a corner's normal, already of unit length.</summary>
    public void SetNormal(int vertex, Vector3 normal) => normals[vertex] = normal;

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>A flat-shaded triangle, wound so that it faces <paramref name="outward"/>.</summary>
    public void AddFacet(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, outward) < 0)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        int ia = AddVertex(a, normal), ib = AddVertex(b, normal), ic = AddVertex(c, normal);
        AddTriangle(ia, ib, ic);
    }

    /// <summary>A flat quad a-b-c-d (in order round its edge), facing <paramref name="outward"/>.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, outward) < 0)
        {
            (b, d) = (d, b);
            normal = -normal;
        }
        int ia = AddVertex(a, normal), ib = AddVertex(b, normal), ic = AddVertex(c, normal), id = AddVertex(d, normal);
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    /// <summary>The geometric normal of triangle <paramref name="t"/> (not normalised; zero for a degenerate one).</summary>
    public Vector3 FaceNormal(int t)
    {
        var a = positions[indices[3 * t]];
        var b = positions[indices[3 * t + 1]];
        var c = positions[indices[3 * t + 2]];
        return Vector3.Cross(b - a, c - a);
    }

    public Vector3 FaceCentre(int t) =>
        (positions[indices[3 * t]] + positions[indices[3 * t + 1]] + positions[indices[3 * t + 2]]) / 3f;
}
