using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Every primitive shape uploaded once at start, at every detail level and choice of faces it has
/// (<see cref="MeshDetail"/>, <see cref="MeshSides"/>); <see cref="Dispose"/> unloads them.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Mesh[][][] meshes;

    public GpuMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new Mesh[shapes.Length][][];
        foreach (var shape in shapes)
        {
            var levels = new Mesh[MeshDetail.LevelsOf(shape)][];
            for (int level = 0; level < levels.Length; level++)
            {
                levels[level] = new Mesh[MeshSides.ChoicesOf(shape)];
                for (int sides = 0; sides < levels[level].Length; sides++) levels[level][sides] = Upload(PrimitiveMeshes.Build(shape, level, sides));
            }
            meshes[(int)shape] = levels;
        }
    }

    /// <summary>The shape at a detail level with a choice of faces; a shape with one level has it at every level.</summary>
    public Mesh this[PrimitiveShape shape, int level, int sides]
    {
        get
        {
            var levels = meshes[(int)shape];
            return levels[Math.Min(level, levels.Length - 1)][sides];
        }
    }

    public void Dispose()
    {
        foreach (var levels in meshes)
            foreach (var choices in levels)
                foreach (var mesh in choices) Raylib.UnloadMesh(mesh);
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
