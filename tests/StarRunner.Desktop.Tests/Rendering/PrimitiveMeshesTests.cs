using System.Numerics;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Rendering;

public class PrimitiveMeshesTests
{
    public static TheoryData<PrimitiveShape> Shapes()
    {
        var data = new TheoryData<PrimitiveShape>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>()) data.Add(shape);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_is_wound_to_face_out_and_its_normals_agree(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshes.Build(shape);

        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var normal = mesh.FaceNormal(t);
            Assert.True(normal.Length() > 1e-6f, $"{shape} triangle {t} is degenerate");
            // Every shape is convex or star-shaped about its centre, so facing out means facing away from it.
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : mesh.FaceCentre(t);
            Assert.True(Vector3.Dot(normal, outward) > 0, $"{shape} triangle {t} faces in");
            for (int k = 0; k < 3; k++)
            {
                var vertexNormal = mesh.Normals[mesh.Indices[3 * t + k]];
                Assert.True(Vector3.Dot(vertexNormal, Vector3.Normalize(normal)) > 0.2f, $"{shape} triangle {t}: a vertex normal points away from its face");
            }
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Cylinder, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Cone, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Plane, 1f, 0f, 1f)]
    [InlineData(PrimitiveShape.Star, 0.951f, 0.905f, 0.25f)]
    public void Shapes_are_unit_sized_and_centred(PrimitiveShape shape, float width, float height, float depth)
    {
        var mesh = PrimitiveMeshes.Build(shape);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var size = max - min;
        Assert.Equal(width, size.X, 2);
        Assert.Equal(height, size.Y, 2);
        Assert.Equal(depth, size.Z, 2);
        // Centred in X and Z; the star's points make it taller above its middle than below.
        Assert.Equal(0f, (min.X + max.X) / 2, 3);
        Assert.Equal(0f, (min.Z + max.Z) / 2, 3);
        if (shape != PrimitiveShape.Star) Assert.Equal(0f, (min.Y + max.Y) / 2, 3);
    }

    [Fact]
    public void The_star_has_five_points_with_one_straight_up()
    {
        var outline = StarMesh.Outline();

        Assert.Equal(10, outline.Length);
        Assert.Equal(0f, outline[0].X, 5);
        Assert.Equal(StarMesh.OuterRadius, outline[0].Y, 5);
        for (int i = 0; i < outline.Length; i++)
            Assert.Equal(i % 2 == 0 ? StarMesh.OuterRadius : StarMesh.InnerRadius, outline[i].Length(), 4);
    }
}
