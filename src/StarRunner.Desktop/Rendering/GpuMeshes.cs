using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Every primitive shape uploaded (<see cref="ShapeTable{T}"/>), for raylib's own shader; <see cref="Dispose"/>
/// unloads them.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly ShapeTable<Mesh> meshes;

    public GpuMeshes(ShapeMeshes shapes) => meshes = new ShapeTable<Mesh>((shape, level, sides) => Upload(shapes.Built(shape, level, sides)));

    public Mesh this[PrimitiveShape shape, int level, int sides] => meshes[shape, level, sides];

    public void Dispose()
    {
        foreach (var mesh in meshes.All) Raylib.UnloadMesh(mesh);
    }

    /// <summary>Copies the mesh into raylib-owned memory (UnloadMesh frees it) and sends it to the GPU.</summary>
    private static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
        }
        for (int i = 0; i < data.Indices.Count; i++) indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
