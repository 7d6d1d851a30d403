/*
 * Checks the meshes PrimitiveMeshes.Build makes and the levels MeshDetail.LevelFor picks for them.
 * The mesh tests walk triangles through the index list, or take the bounds of the positions, to
 * check winding, normals, size and centring. The level tests compare the chosen level with how far
 * a rim strays in pixels, where level 0 is the finest and higher numbers are coarser. The star has
 * its own pair of levels, whole and rimless, checked against StarMesh's outline.
 */
using System.Numerics;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>Every shape at every detail level it has.</summary>
    public static TheoryData<PrimitiveShape, int> Shapes()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            for (int level = 0; level < MeshDetail.LevelsOf(shape); level++) data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_is_wound_to_face_out_and_its_normals_agree(PrimitiveShape shape, int level)
    {
        var mesh = PrimitiveMeshes.Build(shape, level);

        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            // The length of this normal is checked before it is normalised below: it is near zero
            // when a triangle's corners coincide or lie in a line, and normalising a zero vector
            // would give NaN.
            var normal = mesh.FaceNormal(t);
            Assert.True(normal.Length() > 1e-6f, $"{shape} triangle {t} is degenerate");
            // Every shape is convex or star-shaped about its centre, so facing out means facing away from it.
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : mesh.FaceCentre(t);
            Assert.True(Vector3.Dot(normal, outward) > 0, $"{shape} triangle {t} faces in");
            for (int k = 0; k < 3; k++)
            {
                var vertexNormal = mesh.Normals[mesh.Indices[3 * t + k]];
                // For unit normals, 0.2 allows up to about 78 degrees between a corner's normal
                // and its face, which leaves room for smooth shading on coarse meshes but not for
                // a normal that points back.
                Assert.True(Vector3.Dot(vertexNormal, Vector3.Normalize(normal)) > 0.2f, $"{shape} triangle {t}: a vertex normal points away from its face");
            }
        }
    }

    /// <summary>
    /// The star's width and height follow from five points on a circle of radius 0.5 with one
    /// straight up: 2 x 0.5 x sin 72° = 0.951 across, and 0.5 + 0.5 x cos 36° = 0.905 from the top
    /// point to the lowest two.
    /// </summary>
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
        // The bounds start inside out, so the first position replaces both.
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

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    public void Coarser_levels_of_a_round_shape_keep_its_size_with_fewer_triangles(PrimitiveShape shape)
    {
        for (int level = 1; level < MeshDetail.Levels; level++)
        {
            // Each level is held against the one just finer, so the loop starts at 1; a step must
            // shed over 30% of the triangles.
            var finer = PrimitiveMeshes.Build(shape, level - 1);
            var coarser = PrimitiveMeshes.Build(shape, level);
            Assert.True(coarser.TriangleCount < finer.TriangleCount * 0.7f, $"level {level}: {coarser.TriangleCount} of {finer.TriangleCount}");
            // Round the axis the vertices still lie on the unit shape's rim (radius 0.5), and the ends stay put.
            float rim = coarser.Positions.Max(p => MathF.Sqrt(p.X * p.X + p.Z * p.Z));
            Assert.Equal(0.5f, rim, 3);
            Assert.Equal(0.5f, coarser.Positions.Max(p => p.Y), 3);
            Assert.Equal(-0.5f, coarser.Positions.Min(p => p.Y), 3);
        }
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(3f)]
    [InlineData(9f)]
    [InlineData(25f)]
    [InlineData(58f)]
    [InlineData(400f)]
    public void The_level_chosen_is_the_coarsest_whose_rim_strays_no_more_than_allowed(float radiusPixels)
    {
        // LevelFor takes the squared radius, so 25 pixels goes in as 625.
        int level = MeshDetail.LevelFor(radiusPixels * radiusPixels);

        // Level 0 is let off the limit as nothing finer exists, but only above 26 pixels, so the
        // rows from 0.2 to 25 must get a coarser level.
        if (level > 0) Assert.True(MeshDetail.Stray(radiusPixels, MeshDetail.Segments[level]) <= MeshDetail.MostStrayPixels);
        else Assert.True(radiusPixels > 26f); // the finest is for the largest, however far they stray
        // The next coarser level must break the limit, or the chosen one was not the coarsest
        // allowed; the last level has none to compare with.
        if (level < MeshDetail.Levels - 1)
            Assert.True(MeshDetail.Stray(radiusPixels, MeshDetail.Segments[level + 1]) > MeshDetail.MostStrayPixels);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(9f)]
    [InlineData(9.2f)]
    [InlineData(40f)]
    public void A_star_loses_its_rim_only_while_that_strays_no_more_than_allowed(float radiusPixels)
    {
        int level = MeshDetail.LevelFor(PrimitiveShape.Star, radiusPixels * radiusPixels);

        Assert.Equal(StarMesh.RimlessStray(radiusPixels) <= MeshDetail.MostStrayPixels ? 1 : 0, level);
    }

    [Fact]
    public void The_rimless_star_has_the_whole_ones_outline_and_middle_in_half_the_triangles()
    {
        var whole = PrimitiveMeshes.Build(PrimitiveShape.Star, 0);
        var rimless = PrimitiveMeshes.Build(PrimitiveShape.Star, 1);

        Assert.Equal(whole.TriangleCount / 2, rimless.TriangleCount);
        foreach (var corner in StarMesh.Outline())
            Assert.Contains(rimless.Positions, p => Vector3.Distance(p, corner) < 1e-5f);
        Assert.Equal(StarMesh.CentreHalfThickness, rimless.Positions.Max(p => p.Z), 5);
        Assert.Equal(-StarMesh.CentreHalfThickness, rimless.Positions.Min(p => p.Z), 5);
    }

    [Fact]
    public void The_star_has_five_points_with_one_straight_up()
    {
        var outline = StarMesh.Outline();

        Assert.Equal(10, outline.Length);
        Assert.Equal(0f, outline[0].X, 5);
        Assert.Equal(StarMesh.OuterRadius, outline[0].Y, 5);
        // Points and notches alternate from the top, so even places lie on the outer radius and
        // odd ones on the inner.
        for (int i = 0; i < outline.Length; i++)
            Assert.Equal(i % 2 == 0 ? StarMesh.OuterRadius : StarMesh.InnerRadius, outline[i].Length(), 4);
    }
}
