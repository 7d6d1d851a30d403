using System.Numerics;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Rendering;

/// <summary>Flat-faced meshes with shared corners, as the faceted shader reads them: a triangle's normal from its last corner.</summary>
public class FlatCornersTests
{
    /// <summary>Every flat shape at every detail level and choice of faces.</summary>
    public static TheoryData<PrimitiveShape, int, int> FlatMeshes()
    {
        var data = new TheoryData<PrimitiveShape, int, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>().Where(PrimitiveMeshes.IsFlat))
            for (int level = 0; level < MeshDetail.LevelsOf(shape); level++)
                for (int sides = 0; sides < MeshSides.ChoicesOf(shape); sides++) data.Add(shape, level, sides);
        return data;
    }

    [Theory]
    [MemberData(nameof(FlatMeshes))]
    public void The_same_triangles_wound_alike_each_ending_at_its_own_face_normal(PrimitiveShape shape, int level, int sides)
    {
        var flat = PrimitiveMeshes.Build(shape, level, sides);
        var shared = FlatCorners.Share(flat);

        Assert.Equal(flat.TriangleCount, shared.TriangleCount);
        Assert.True(shared.VertexCount <= flat.VertexCount);
        for (int t = 0; t < flat.TriangleCount; t++)
        {
            var was = Corners(flat, t);
            var now = Corners(shared, t);
            // A turn of the three corners, never a flip: the same triangle facing the same way.
            int turn = Array.IndexOf(now, was[0]);
            Assert.True(turn >= 0, $"{shape} triangle {t} moved");
            for (int k = 0; k < 3; k++) Assert.Equal(was[k], now[(turn + k) % 3]);
            Assert.Equal(flat.Normals[flat.Indices[3 * t]], shared.Normals[shared.Indices[3 * t + 2]]);
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Star, 1, MeshSides.StarFront, 11)] // a rimless face: its middle and ten corners round it
    [InlineData(PrimitiveShape.Star, 1, MeshSides.Whole, 20)] // both faces meet at the outline
    [InlineData(PrimitiveShape.Box, 0, 26, 7)] // three faces round a corner: each face's triangles end at one of their own
    [InlineData(PrimitiveShape.Plane, 0, MeshSides.Whole, 4)]
    public void Corners_are_shared_between_faces(PrimitiveShape shape, int level, int sides, int corners)
    {
        Assert.Equal(corners, FlatCorners.Share(PrimitiveMeshes.Build(shape, level, sides)).VertexCount);
    }

    private static Vector3[] Corners(MeshData mesh, int t) =>
        new[] { mesh.Positions[mesh.Indices[3 * t]], mesh.Positions[mesh.Indices[3 * t + 1]], mesh.Positions[mesh.Indices[3 * t + 2]] };
}
