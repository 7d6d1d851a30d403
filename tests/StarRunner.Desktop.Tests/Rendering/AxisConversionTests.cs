/*
 * Checks the conversion from the engine's axes to raylib's by comparing results instead of matrix
 * entries. Points, directions and whole transforms are taken along two routes, converted first or
 * moved by the engine first, and must end at the same place. Camera tests go on through Projection
 * to normalised device coordinates, where sides of the screen and triangle winding can be read
 * off. A sign error in one converter therefore shows up as a mirrored view, a misplaced vertex or
 * a face wound the wrong way.
 */
using System.Numerics;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Rendering;

public class AxisConversionTests
{
    /// <summary>Camera position and Euler angles (engine), a point (engine), and where it must land on screen.</summary>
    public static TheoryData<Vector3, Vector3, Vector3, int, int> Views => new()
    {
        // Looking along +Z: +X is right, +Y is up.
        { Vector3.Zero, Vector3.Zero, new(1, 0, 5), +1, 0 },
        { Vector3.Zero, Vector3.Zero, new(-1, 0, 5), -1, 0 },
        { Vector3.Zero, Vector3.Zero, new(0, 1, 5), 0, +1 },
        // Yawed +90 (looking along +X): the camera's right is −Z.
        { Vector3.Zero, new(0, 90, 0), new(5, 0, -1), +1, 0 },
        { Vector3.Zero, new(0, 90, 0), new(5, 0, 1), -1, 0 },
        // The showcase's camera: up and behind, pitched down; the hero steered right is right of the screen.
        { new(0, 5.2f, -8.5f), new(17, 0, 0), new(2, 0.6f, 1.5f), +1, -1 },
        { new(0, 5.2f, -8.5f), new(17, 0, 0), new(-2, 0.6f, 1.5f), -1, -1 },
        // Rolled 180: the world is upside down and mirrored left-right.
        { Vector3.Zero, new(0, 0, 180), new(1, 1, 5), -1, -1 },
    };

    /// <summary>
    /// sideX and sideY are signs: +1 is right or up, -1 left or down. A sideX of 0 demands the
    /// centre line, while a sideY of 0 leaves the height unasserted. In the showcase rows the point
    /// lies 10 ahead of the eye and 4.6 below it; a view pitched down 17 degrees drops only about
    /// 3.1 over that distance, so the point lands in the lower half.
    /// </summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void A_point_lands_on_the_side_of_the_screen_it_is_on_in_the_world(Vector3 eye, Vector3 euler, Vector3 point, int sideX, int sideY)
    {
        var pose = AxisConversion.Camera(eye, Rotations.FromEuler(euler));

        var ndc = Projection.ToNdc(pose, AxisConversion.Point(point));

        // Comes before the side checks because a perspective divide flips the signs of X and Y for
        // a point behind the camera, which would make them meaningless.
        Assert.InRange(ndc.Z, -1f, 1f); // in front of the camera
        if (sideX != 0) Assert.Equal(sideX, Math.Sign(ndc.X));
        else Assert.Equal(0f, ndc.X, 4);
        if (sideY != 0) Assert.Equal(sideY, Math.Sign(ndc.Y));
    }

    /// <summary>
    /// Shared by the matrix and the rotation test. The rows go from identity through a single yaw
    /// to three-axis turns with uneven scale, and end with a negative scale, which reverses
    /// handedness.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Transforms => new()
    {
        { new(0, 0, 0), new(0, 0, 0), new(1, 1, 1) },
        { new(3, -2, 7), new(0, 35, 0), new(1, 1, 1) },
        { new(-1, 4, 2), new(20, -70, 15), new(2, 0.5f, 3) },
        { new(5, 0, -9), new(80, 10, -45), new(1, 1, 1) },
        { new(1, 2, 3), new(0, 0, 0), new(-1, 1, 1) }, // mirrored
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void The_world_matrix_puts_every_vertex_where_the_engine_has_it(Vector3 position, Vector3 euler, Vector3 scale)
    {
        using var scene = new Engine.Testing.Harness(_ => { });
        var o = scene.Scene.Create("o");
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = euler;
        o.Transform.LocalScale = scale;
        var matrix = AxisConversion.WorldMatrix(o.Transform.WorldMatrix);

        // The origin exposes a wrong translation and the three unit vectors a wrong axis; together
        // they fix an affine transform completely. The last point mixes all three axes with
        // unequal amounts and signs.
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -0.5f, 0.25f) })
        {
            // Meshes are built in raylib's local space: the engine's local space mirrored.
            var drawn = Projection.Apply(matrix, AxisConversion.Point(local));
            // The other route to the same vertex: the engine transforms the local point first, and
            // the result is converted afterwards.
            var expected = AxisConversion.Point(o.Transform.TransformPoint(local));
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"local {local}: drawn at {drawn}, engine has {expected}");
        }
    }

    [Theory]
    [MemberData(nameof(Transforms))]
    public void A_converted_rotation_turns_converted_directions_as_the_engine_turns_them(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // The shared rows carry a position and a scale, but turning a direction depends on
        // neither.
        _ = position;
        _ = scale;
        var q = Rotations.FromEuler(euler);
        foreach (var d in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Normalize(new Vector3(1, -2, 3)) })
        {
            // Turning then converting must equal converting then turning by the converted
            // rotation. Converting only one of the two would turn directions the wrong way about
            // some axes.
            var expected = AxisConversion.Direction(Vector3.Transform(d, q));
            var actual = Vector3.Transform(AxisConversion.Direction(d), AxisConversion.Rotation(q));
            Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{d}: {actual} vs {expected}");
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 30f, 0f)]
    [InlineData(25f, -60f, 10f)]
    [InlineData(-40f, 135f, 0f)]
    public void Faces_turned_to_the_camera_stay_counter_clockwise_so_culling_keeps_them(float pitch, float yaw, float roll)
    {
        var pose = AxisConversion.Camera(new Vector3(0, 2, -6), Rotations.FromEuler(10, 0, 0));
        // System.Numerics multiplies row vectors from the left, so this product scales first, then
        // rotates, then moves; another order would shear the box or swing it away from its place.
        var world = Matrix4x4.CreateScale(1.5f, 1f, 2f)
                    * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(pitch, yaw, roll))
                    * Matrix4x4.CreateTranslation(0.5f, 0.5f, 4f);
        var matrix = AxisConversion.WorldMatrix(world);
        var mesh = PrimitiveMeshes.Box();
        int facing = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = Projection.Apply(matrix, mesh.Positions[mesh.Indices[3 * t]]);
            var b = Projection.Apply(matrix, mesh.Positions[mesh.Indices[3 * t + 1]]);
            var c = Projection.Apply(matrix, mesh.Positions[mesh.Indices[3 * t + 2]]);
            // The cross product points out of the side from which a, b, c run counter-clockwise.
            // The corners and pose.Position are all in converted coordinates, so the dot product
            // below compares like with like.
            var normal = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(normal, pose.Position - a) <= 0.01f) continue; // seen edge-on or from behind
            facing++;
            var sa = Projection.ToNdc(pose, a);
            var sb = Projection.ToNdc(pose, b);
            var sc = Projection.ToNdc(pose, c);
            // Twice the signed area of the projected triangle, positive when counter-clockwise
            // with Y up. Corners (0,0), (1,0), (0,1) give 1·1 − 0·0 = 1; swapping the last two
            // gives −1.
            float winding = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
            Assert.True(winding > 0, $"triangle {t} faces the camera but is wound clockwise on screen");
        }
        // Guards against an empty pass: if every triangle were skipped as facing away, the winding
        // check would never have run.
        Assert.InRange(facing, 2, 6); // one to three faces of a box show
    }
}
