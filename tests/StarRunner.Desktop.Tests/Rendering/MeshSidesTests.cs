using System.Numerics;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Rendering;

public class MeshSidesTests
{
    public static TheoryData<PrimitiveShape, int> ShapesWithChoices()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            if (MeshSides.ChoicesOf(shape) > 1)
                for (int level = 0; level < MeshDetail.LevelsOf(shape); level++) data.Add(shape, level);
        return data;
    }

    /// <summary>
    /// From eyes all round a shape, near and far, the mesh chosen for the eye keeps every triangle of the whole
    /// mesh that faces it (what back-face culling would leave): nothing that shows is dropped.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapesWithChoices))]
    public void The_faces_an_eye_can_see_are_all_in_the_mesh_chosen_for_it(PrimitiveShape shape, int level)
    {
        var whole = PrimitiveMeshes.Build(shape, level);
        var meshes = Enumerable.Range(0, MeshSides.ChoicesOf(shape)).Select(c => PrimitiveMeshes.Build(shape, level, c)).ToArray();
        var random = new Random(7);
        int dropped = 0;
        for (int trial = 0; trial < 400; trial++)
        {
            var direction = Vector3.Normalize(new Vector3(Next(random), Next(random), Next(random)));
            var world = direction * (0.8f + 40f * (float)random.NextDouble());
            var chosen = meshes[MeshSides.For(shape, level, world, out var turn)];
            // The chosen mesh is drawn turned: where the eye stands seen from the mesh.
            var eye = Vector3.Transform(world, Quaternion.Inverse(turn));
            var kept = Faces(chosen);
            for (int t = 0; t < whole.TriangleCount; t++)
            {
                if (Vector3.Dot(whole.FaceNormal(t), eye - whole.FaceCentre(t)) <= 0f) continue; // turned away: culled anyway
                if (!kept.Contains(Key(whole, t))) dropped++;
            }
        }
        Assert.Equal(0, dropped);
    }

    [Fact]
    public void A_distant_eye_in_front_of_a_box_corner_is_drawn_three_faces_of_six()
    {
        var eye = new Vector3(3f, 4f, -5f);
        var mesh = PrimitiveMeshes.Build(PrimitiveShape.Box, 0, MeshSides.For(PrimitiveShape.Box, 0, eye, out _));
        Assert.Equal(6, mesh.TriangleCount);
        Assert.Equal(12, PrimitiveMeshes.Build(PrimitiveShape.Box, 0, MeshSides.Whole).TriangleCount);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    public void A_round_shape_seen_from_outside_is_drawn_as_its_half_turned_to_the_eye(PrimitiveShape shape)
    {
        var eye = new Vector3(-7f, 2f, 3f);
        int choice = MeshSides.For(shape, 1, eye, out var turn);
        var half = PrimitiveMeshes.Build(shape, 1, choice);
        Assert.True(half.TriangleCount < PrimitiveMeshes.Build(shape, 1).TriangleCount * 0.7f);
        // The middle of the half, turned, looks along the eye's way.
        var middle = Vector3.Transform(shape == PrimitiveShape.Sphere ? Vector3.UnitY : Vector3.UnitZ, turn);
        var toward = shape == PrimitiveShape.Sphere ? Vector3.Normalize(eye) : Vector3.Normalize(eye with { Y = 0f });
        Assert.True(Vector3.Dot(middle, toward) > 0.999f, $"{middle} against {toward}");
    }

    private static float Next(Random random) => (float)(random.NextDouble() * 2 - 1);

    /// <summary>A triangle by its corners, rounded, so the same face in two meshes compares equal.</summary>
    private static (Vector3, Vector3, Vector3) Key(MeshData m, int t)
    {
        Vector3 P(int k) => Vector3.Round(m.Positions[m.Indices[3 * t + k]] * 1e4f);
        return (P(0), P(1), P(2));
    }

    private static HashSet<(Vector3, Vector3, Vector3)> Faces(MeshData m) =>
        Enumerable.Range(0, m.TriangleCount).Select(t => Key(m, t)).ToHashSet();
}
