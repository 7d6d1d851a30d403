/*
 * Checks the vertices, indices and runs that WorldGeometry builds up as shapes are added. Add
 * moves a mesh's corners into the world and keeps the triangles that face the eye, while AddBall
 * and AddCylinder write four corners facing the eye and pack the shape's measures into the normal
 * and colour. Shapes are joined into runs in the order they were added, and each run's indices
 * count from its own BaseVertex. The tests read positions back through At and work out the
 * expected geometry on their own, with System.Numerics or from the eye's lines of sight.
 */
using System.Numerics;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Rendering;

/// <summary>The frame's meshes as moved into the world and cut into draws, before any of it reaches the GPU.</summary>
public class WorldGeometryTests
{
    private static readonly ShapeMesh WholeBox = new(PrimitiveMeshes.Box());
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Off all three axes, this eye sees three faces of an unturned box at the origin, so every
    /// such box adds some triangles.
    /// </summary>
    private static readonly Vector3 FarAway = new(40f, 30f, 50f);

    /// <summary>A world matrix in raylib's layout: translation in the fourth column, the axes scaled in the first three.</summary>
    private static Matrix4x4 Placed(Vector3 scale, Quaternion turn, Vector3 at)
    {
        // With row vectors the leftmost matrix acts first: scale, then turn, then move. Another
        // order would stretch the shape along the world's axes or swing it round the origin.
        var rowVectors = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
        return Matrix4x4.Transpose(rowVectors);
    }

    [Fact]
    public void Corners_and_normals_are_moved_into_the_world()
    {
        var turn = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f);
        var rowVectors = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(5f, 6f, 7f);
        var geometry = new WorldGeometry();
        geometry.Add(WholeBox, Matrix4x4.Transpose(rowVectors), Red, 0.25f, mirrored: false, Lighting.Faceted, seeThrough: false, FarAway);

        // Every corner is written, even those of faces turned from the eye whose triangles are
        // dropped, so corner i here is still corner i of the mesh.
        Assert.Equal(WholeBox.VertexCount, geometry.Vertices.Length);
        // Once transposed, the inverse has its translation in the fourth column, which
        // TransformNormal does not read, so the move cannot bend the expected normals.
        Matrix4x4.Invert(rowVectors, out var inverse);
        for (int i = 0; i < WholeBox.VertexCount; i++)
        {
            var v = geometry.Vertices[i];
            var expected = Vector3.Transform(WholeBox.Positions[i], rowVectors);
            Assert.True(Vector3.Distance(expected, new Vector3(v.PositionEmission.X, v.PositionEmission.Y, v.PositionEmission.Z)) < 1e-4f);
            Assert.Equal(0.25f, v.PositionEmission.W);
            // Normals go through the inverse transpose: still square to the stretched faces.
            var normal = Vector3.Normalize(Vector3.TransformNormal(WholeBox.Normals[i], Matrix4x4.Transpose(inverse)));
            Assert.True(Vector3.Dot(normal, Vector3.Normalize(new Vector3(v.Normal.X, v.Normal.Y, v.Normal.Z))) > 0.9999f);
            Assert.Equal(Red, v.Colour);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_faces_turned_to_the_eye_are_kept_wound_to_face_it_mirrored_or_not(bool mirrored)
    {
        var geometry = new WorldGeometry();
        // A negative scale on one axis turns the winding over. The flag is passed to Add beside
        // the matrix, so the two must agree.
        var scale = mirrored ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        // From far out along +x the eye sees one face of the box: the one at +x, whichever way it is mirrored.
        geometry.Add(WholeBox, Placed(scale, Quaternion.Identity, Vector3.Zero), Red, 0f, mirrored, Lighting.Faceted, false, new Vector3(50f, 0f, 0f));

        // One face is two triangles, and so six indices.
        Assert.Equal(6, geometry.Indices.Length);
        for (int t = 0; t < geometry.Indices.Length; t += 3)
        {
            var a = At(geometry, t);
            // This cross product points to the side from which the corners run counter-clockwise,
            // so it must point along +x, towards the eye.
            var normal = Vector3.Cross(At(geometry, t + 1) - a, At(geometry, t + 2) - a);
            Assert.True(Vector3.Dot(Vector3.Normalize(normal), Vector3.UnitX) > 0.999f, "a kept triangle is wound away from the eye");
        }
    }

    [Fact]
    public void A_run_goes_on_while_the_shader_and_being_see_through_hold_and_keeps_the_order_written()
    {
        var geometry = new WorldGeometry();
        var placed = Placed(Vector3.One, Quaternion.Identity, Vector3.Zero);
        var order = new[]
        {
            (Lighting.Faceted, false), (Lighting.Faceted, false), (Lighting.Smooth, false),
            (Lighting.Smooth, true), (Lighting.Smooth, true), (Lighting.Faceted, true), (Lighting.Smooth, true),
        };
        foreach (var (lighting, seeThrough) in order) geometry.Add(WholeBox, placed, Red, 0f, false, lighting, seeThrough, FarAway);

        // The seven boxes make five runs: the first two join, and so do the fourth and fifth. The
        // last box matches that see-through smooth pair but may not join it, as the faceted one
        // between them has to be drawn in its turn.
        var runs = Enumerable.Range(0, geometry.RunCount).Select(k => geometry.Run(k)).ToArray();
        Assert.Equal(new[] { (Lighting.Faceted, false), (Lighting.Smooth, false), (Lighting.Smooth, true), (Lighting.Faceted, true), (Lighting.Smooth, true) },
            runs.Select(r => (r.Lighting, r.SeeThrough)));
        // Far to near as written: each run starts where the one before it ends.
        for (int k = 1; k < runs.Length; k++) Assert.Equal(runs[k - 1].FirstIndex + runs[k - 1].IndexCount, runs[k].FirstIndex);
        // As the runs lie end to end, an equal sum shows that no index is left out of them.
        Assert.Equal(geometry.Indices.Length, runs.Sum(r => r.IndexCount));
    }

    [Fact]
    public void No_run_reaches_past_the_corners_its_16_bit_indices_can_count()
    {
        var geometry = new WorldGeometry();
        var placed = Placed(Vector3.One, Quaternion.Identity, Vector3.Zero);
        // 24 corners a box: the 2,731st no longer fits the first block of 65,536.
        for (int k = 0; k < 3000; k++) geometry.Add(WholeBox, placed, Red, 0f, false, Lighting.Faceted, false, FarAway);

        Assert.Equal(2, geometry.RunCount);
        for (int k = 0; k < geometry.RunCount; k++)
        {
            var run = geometry.Run(k);
            var indices = geometry.Indices.Slice(run.FirstIndex, run.IndexCount).ToArray();
            // Indices count from the run's BaseVertex, so adding it gives the place in the whole
            // vertex list.
            Assert.True(indices.Max() + run.BaseVertex < geometry.Vertices.Length);
            // The first box of each block counts from the block's first corner.
            Assert.True(indices.Min() < 24);
        }
        // The first 2,730 boxes fill corners 0 to 65,519. The next would need numbers up to
        // 65,543, past the 65,535 a 16-bit index can hold, so it moves whole into the new block
        // and 16 numbers go unused.
        Assert.Equal(2730 * 24, geometry.Run(1).BaseVertex);
    }

    [Fact]
    public void A_ball_is_a_square_facing_the_eye_that_holds_its_outline()
    {
        var geometry = new WorldGeometry();
        var centre = new Vector3(1f, 2f, -20f);
        var eye = new Vector3(3f, 1f, 4f);
        geometry.AddBall(centre, 2f, 1f, new Vector3(0.2f, 0.4f, 0.6f), 1f, 0.5f, eye);

        Assert.Equal(4, geometry.Vertices.Length);
        var sight = Vector3.Normalize(centre - eye);
        var a = At(geometry, 0);
        var normal = Vector3.Normalize(Vector3.Cross(At(geometry, 1) - a, At(geometry, 2) - a));
        Assert.True(Vector3.Dot(normal, -sight) > 0.9999f, "the square is not turned to the eye");
        // Its inner circle is the eye's cone round the ball, cut through the centre.
        float distance = Vector3.Distance(eye, centre);
        // The sight line that grazes the ball leaves the centre line at an angle whose tangent is
        // r / sqrt(d² - r²), so at distance d it is r x d / sqrt(d² - r²) out. Here r is 2 and d²
        // is 581, which gives about 2.007, a little more than the radius; the square's corners lie
        // sqrt(2) times as far out.
        float cone = 2f * distance / MathF.Sqrt(distance * distance - 4f);
        foreach (var v in geometry.Vertices.ToArray())
        {
            var corner = new Vector3(v.PositionEmission.X, v.PositionEmission.Y, v.PositionEmission.Z);
            Assert.Equal(cone * MathF.Sqrt(2f), Vector3.Distance(corner, centre), 3);
            Assert.Equal(new Vector4(centre, 1f), v.Normal);
            Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 2f), v.Colour);
            Assert.Equal(0.5f, v.PositionEmission.W);
        }
        Assert.Equal(Lighting.Ball, geometry.Run(0).Lighting);
    }

    /// <summary>
    /// These eyes are placed round the cylinder of the test below, which stands from y 0 to 2 about
    /// an axis at x 0.5, z 0.3. Each is further from that axis than the radius of 0.8; the nearest
    /// is 0.1 above the top and about 1.21 out.
    /// </summary>
    public static TheoryData<string, Vector3> CylinderEyes() => new()
    {
        { "level with its middle", new Vector3(0f, 1f, -9f) },
        { "high above, looking down on its top", new Vector3(2f, 9f, -3f) },
        { "below, looking up at its bottom", new Vector3(-3f, -6f, 2f) },
        { "just over its top, as near as it may be", new Vector3(1.6f, 2.1f, 0.8f) },
        { "far off", new Vector3(60f, 20f, 80f) },
    };

    [Theory]
    [MemberData(nameof(CylinderEyes))]
    public void An_upright_cylinder_is_a_quad_facing_the_eye_that_holds_its_outline(string eyeAt, Vector3 eye)
    {
        var geometry = new WorldGeometry();
        var centre = new Vector3(0.5f, 1f, 0.3f);
        const float radius = 0.8f, halfHeight = 1f;
        geometry.AddCylinder(centre, radius, halfHeight, new Vector3(0.2f, 0.4f, 0.6f), 0.5f, eye);

        Assert.Equal(Lighting.Cylinder, geometry.Run(0).Lighting);
        // The four corners carry the same measures: the centre and half height in the normal, the
        // colour and radius in the colour, and the emission beside the position.
        Assert.All(geometry.Vertices.ToArray(), v => Assert.Equal((new Vector4(centre, halfHeight), new Vector4(0.2f, 0.4f, 0.6f, radius), 0.5f), (v.Normal, v.Colour, v.PositionEmission.W)));
        var a = At(geometry, 0);
        // The quad's edges are read from its first triangle, so this needs its corners to run up
        // one side and then across.
        var up = At(geometry, 1) - a;
        var across = At(geometry, 2) - At(geometry, 1);
        var facing = Vector3.Cross(up, across);
        Assert.True(Vector3.Dot(facing, eye - a) > 0f, $"from {eyeAt}, the quad is wound away from the eye");
        // Every point of its rims, seen from the eye, lands inside the quad (which holds everything between them).
        for (int k = 0; k < 360; k++)
        {
            var round = new Vector3(MathF.Cos(k * MathF.PI / 180f), 0f, MathF.Sin(k * MathF.PI / 180f)) * radius;
            foreach (float height in new[] { -halfHeight, halfHeight })
            {
                var point = centre + round + Vector3.UnitY * height;
                // This is how far along the sight line, as a multiple of the way from eye to
                // point, the quad's plane is met: 1 when the point lies on the plane, more when
                // the plane is behind it.
                float along = Vector3.Dot(facing, a - eye) / Vector3.Dot(facing, point - eye);
                var onQuad = eye + (point - eye) * along - a;
                // Each share is the place along one edge, from 0 to 1 inside the quad; this holds
                // only while the two edges meet at right angles.
                float u = Vector3.Dot(onQuad, across) / across.LengthSquared(), v = Vector3.Dot(onQuad, up) / up.LengthSquared();
                Assert.True(u >= -1e-4f && u <= 1.0001f && v >= -1e-4f && v <= 1.0001f, $"from {eyeAt}, a rim point at {k}° falls outside the quad ({u}, {v})");
            }
        }
    }

    [Fact]
    public void See_through_balls_have_a_run_apart_from_opaque_ones_and_carry_their_alpha_where_an_opaque_one_carries_its_height()
    {
        var geometry = new WorldGeometry();
        var eye = new Vector3(0f, 0f, 20f);
        geometry.AddBall(Vector3.Zero, 1f, 0.5f, Vector3.One, 1f, 0f, eye);
        geometry.AddBall(Vector3.UnitX, 1f, 1f, Vector3.One, 0.3f, 0f, eye);
        geometry.AddBall(Vector3.UnitY, 1f, 1f, Vector3.One, 0.3f, 0f, eye);

        Assert.Equal(new[] { false, true }, Enumerable.Range(0, geometry.RunCount).Select(k => geometry.Run(k).SeeThrough));
        // Each ball has four corners, so 0, 4 and 8 are the first of each. The sign tells the two
        // uses apart: the opaque ball gives its height as 0.5, the others their alpha of 0.3 as
        // -0.3.
        Assert.Equal(new[] { 0.5f, -0.3f, -0.3f }, new[] { 0, 4, 8 }.Select(i => geometry.Vertices[i].Normal.W));
    }

    /// <summary>
    /// Looks up a corner's position through the index list. It adds the first run's BaseVertex, so
    /// it is right only for indices in that run; the tests that call it add a single shape.
    /// </summary>
    private static Vector3 At(WorldGeometry geometry, int index)
    {
        var run = geometry.Run(0);
        var v = geometry.Vertices[run.BaseVertex + geometry.Indices[index]].PositionEmission;
        return new Vector3(v.X, v.Y, v.Z);
    }
}
