using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>A shape's mesh kept on the CPU as plain arrays, which the frame's geometry is copied from each frame.</summary>
internal sealed class ShapeMesh
{
    public ShapeMesh(MeshData data)
    {
        Positions = data.Positions.ToArray();
        Normals = data.Normals.ToArray();
        Indices = data.Indices.ToArray();
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    /// <summary>Counter-clockwise seen from outside, three a triangle.</summary>
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length;
}
