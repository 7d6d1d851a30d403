using System.Numerics;
using Raylib_cs;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// The frame's meshes copied into the world on the CPU, into one vertex and one index buffer written once a
/// frame, and drawn as a few long runs: one per shader, the opaque ones, then the see-through ones far to near. A
/// software renderer runs its whole vertex pipeline once per instance of an instanced draw, a couple of
/// microseconds each before any corner is shaded, so a few hundred small meshes cost more drawn instanced than
/// moved here, a few nanoseconds a corner. Indices are 16-bit, as raylib draws them: corners come in blocks of at
/// most 65,536, and a run never spans two.
/// </summary>
internal sealed class WorldGeometry : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int BlockCorners = ushort.MaxValue + 1;
    // Where raylib binds these attributes in every shader it loads.
    private const uint PositionAttribute = 0, NormalAttribute = 2, ColourAttribute = 3;

    private WorldVertex[] vertices = new WorldVertex[8192];
    private ushort[] indices = new ushort[16384];
    private DrawRun[] runs = new DrawRun[32];
    private int vertexCount, indexCount, runCount, blockStart;
    private uint vao, vbo, ebo;
    private int vboCapacity, eboCapacity;

    public int RunCount => runCount;

    public ref readonly DrawRun Run(int k) => ref runs[k];

    public ReadOnlySpan<WorldVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);

    public void Clear()
    {
        vertexCount = indexCount = runCount = blockStart = 0;
    }

    /// <summary>
    /// Appends <paramref name="mesh"/> placed by <paramref name="world"/> (raylib's layout), as seen from
    /// <paramref name="eye"/>, continuing the last run when it has the same shader and neither is see-through. A
    /// mirrored placement is wound back the right way round, so culling keeps the faces it should.
    /// </summary>
    public void Add(ShapeMesh mesh, in Matrix4x4 world, Vector4 colour, float emission, bool mirrored, Lighting lighting, bool seeThrough, Vector3 eye)
    {
        int corners = mesh.VertexCount, count = mesh.Indices.Length;
        MakeRoom(corners, count, lighting, seeThrough);

        // The columns are the object's axes, scaled; normals go through the inverse transpose, taken as the
        // cofactors times the determinant, which points the same way without a division (mirrored too).
        var x = new Vector3(world.M11, world.M21, world.M31);
        var y = new Vector3(world.M12, world.M22, world.M32);
        var z = new Vector3(world.M13, world.M23, world.M33);
        var origin = new Vector3(world.M14, world.M24, world.M34);
        var yz = Vector3.Cross(y, z);
        float det = Vector3.Dot(x, yz);
        var nx = yz * det;
        var ny = Vector3.Cross(z, x) * det;
        var nz = Vector3.Cross(x, y) * det;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var into = vertices.AsSpan(vertexCount, corners);
        for (int i = 0; i < into.Length; i++)
        {
            var p = positions[i];
            var n = normals[i];
            ref var v = ref into[i];
            v.PositionEmission = new Vector4(origin + x * p.X + y * p.Y + z * p.Z, emission);
            v.Normal = new Vector4(nx * n.X + ny * n.Y + nz * n.Z, 0f);
            v.Colour = colour;
        }

        // Triangles turned away from the eye are left out here, for a few nanoseconds each, rather than culled by
        // the renderer once their corners are shaded. Only those clearly turned away: one the renderer might
        // still draw, edge-on, stays.
        int first = vertexCount - blockStart, kept = 0;
        var from = mesh.Indices;
        var to = indices.AsSpan(indexCount, count);
        for (int t = 0; t < count; t += 3)
        {
            int a = from[t], b = mirrored ? from[t + 2] : from[t + 1], c = mirrored ? from[t + 1] : from[t + 2];
            if (TurnedAway(into[a].PositionEmission, into[b].PositionEmission, into[c].PositionEmission, eye)) continue;
            to[kept] = (ushort)(first + a);
            to[kept + 1] = (ushort)(first + b);
            to[kept + 2] = (ushort)(first + c);
            kept += 3;
        }
        runs[runCount - 1].IndexCount += kept;
        vertexCount += corners;
        indexCount += kept;
    }

    /// <summary>
    /// True when the eye is behind the plane of triangle a-b-c (counter-clockwise seen from its front) by more
    /// than a sliver of an angle, so that no renderer could draw it facing the eye.
    /// </summary>
    private static bool TurnedAway(Vector4 a4, Vector4 b4, Vector4 c4, Vector3 eye)
    {
        var a = new Vector3(a4.X, a4.Y, a4.Z);
        var normal = Vector3.Cross(new Vector3(b4.X, b4.Y, b4.Z) - a, new Vector3(c4.X, c4.Y, c4.Z) - a);
        var toEye = eye - a;
        float along = Vector3.Dot(normal, toEye);
        return along < 0f && along * along > EdgeOn * EdgeOn * normal.LengthSquared() * toEye.LengthSquared();
    }

    /// <summary>The sine of the angle from edge-on within which a triangle turned away is kept all the same.</summary>
    private const float EdgeOn = 1e-3f;

    /// <summary>
    /// Appends a ball, or an opaque ball squashed or stretched upright (<paramref name="radius"/> across,
    /// <paramref name="upright"/> up and down), as the square facing <paramref name="eye"/> that just holds the
    /// ball round it, for the ball shader (<see cref="ShaderSources.BallFragment"/>). Its corners carry the
    /// centre where a normal goes and the radius across in the colour's alpha; in the normal's w, the upright
    /// radius of an opaque ball, or the see-through alpha, negated, of a round one (<paramref name="alpha"/>
    /// under 1), which goes among the see-through runs. The eye must stand well outside it.
    /// </summary>
    public void AddBall(Vector3 centre, float radius, float upright, Vector3 colour, float alpha, float emission, Vector3 eye)
    {
        bool seeThrough = alpha < 1f;
        // The eye's cone round the ball, cut through the centre square to the line of sight, is a circle of
        // radius r·d/√(d² − r²); the square round that circle covers every ray that meets the ball.
        var toBall = centre - eye;
        float distanceSquared = toBall.LengthSquared();
        var sight = toBall / MathF.Sqrt(distanceSquared);
        float round = MathF.Max(radius, upright);
        float half = round * MathF.Sqrt(distanceSquared / (distanceSquared - round * round));
        var across = Vector3.Normalize(Vector3.Cross(MathF.Abs(sight.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, sight)) * half;
        var up = Vector3.Cross(sight, across);
        AddQuad(Lighting.Ball, seeThrough, centre - across - up, centre - across + up, centre + across + up, centre + across - up, emission,
            new Vector4(centre, seeThrough ? -alpha : upright), new Vector4(colour, radius));
    }

    /// <summary>
    /// Appends an opaque upright cylinder (<paramref name="radius"/> round its axis, <paramref name="halfHeight"/>
    /// up and down from <paramref name="centre"/>) as the quad that holds it, for the cylinder shader
    /// (<see cref="ShaderSources.CylinderFragment"/>): upright through its axis, turned square to the eye's way
    /// round it, wide enough for the sides the eye sees past the axis and tall enough for the end it sees over or
    /// under. Its corners carry the centre and half height where a normal goes and the radius in the colour's
    /// alpha. The eye must stand off the axis by more than the radius (<see cref="CylinderShape.Fits"/>).
    /// </summary>
    public void AddCylinder(Vector3 centre, float radius, float halfHeight, Vector3 colour, float emission, Vector3 eye)
    {
        var level = new Vector2(centre.X - eye.X, centre.Z - eye.Z);
        float distance = level.Length();
        // Seen from above, the eye's lines touching the round meet the quad's plane r·d/√(d² − r²) either side of
        // the axis; an end's rim, nearer the eye by at most r, lands at most r/(d − r) of its height off the eye's
        // beyond the end.
        float half = radius * distance / MathF.Sqrt(distance * distance - radius * radius);
        float spread = radius / (distance - radius);
        var across = new Vector3(level.Y, 0f, -level.X) * (half / distance);
        float top = centre.Y + halfHeight, bottom = centre.Y - halfHeight;
        var up = Vector3.UnitY * (halfHeight + MathF.Abs(top - eye.Y) * spread);
        var down = Vector3.UnitY * (halfHeight + MathF.Abs(bottom - eye.Y) * spread);
        AddQuad(Lighting.Cylinder, false, centre - across - down, centre - across + up, centre + across + up, centre + across - down, emission,
            new Vector4(centre, halfHeight), new Vector4(colour, radius));
    }

    /// <summary>Four corners (counter-clockwise seen from the eye) as two triangles, all carrying the same shape.</summary>
    private void AddQuad(Lighting lighting, bool seeThrough, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float emission, Vector4 shape, Vector4 carried)
    {
        MakeRoom(4, 6, lighting, seeThrough);
        var into = vertices.AsSpan(vertexCount, 4);
        into[0] = new WorldVertex { PositionEmission = new Vector4(a, emission), Normal = shape, Colour = carried };
        into[1] = new WorldVertex { PositionEmission = new Vector4(b, emission), Normal = shape, Colour = carried };
        into[2] = new WorldVertex { PositionEmission = new Vector4(c, emission), Normal = shape, Colour = carried };
        into[3] = new WorldVertex { PositionEmission = new Vector4(d, emission), Normal = shape, Colour = carried };
        int first = vertexCount - blockStart;
        var to = indices.AsSpan(indexCount, 6);
        to[0] = (ushort)first;
        to[1] = (ushort)(first + 1);
        to[2] = (ushort)(first + 2);
        to[3] = (ushort)first;
        to[4] = (ushort)(first + 2);
        to[5] = (ushort)(first + 3);
        runs[runCount - 1].IndexCount += 6;
        vertexCount += 4;
        indexCount += 6;
    }

    /// <summary>
    /// Room for a mesh of this many corners and indices, in the block its indices count from, and the run it goes
    /// in: the last one when it has the same shader and is see-through or opaque alike, else a new one.
    /// </summary>
    private void MakeRoom(int corners, int count, Lighting lighting, bool seeThrough)
    {
        if (vertexCount - blockStart + corners > BlockCorners) blockStart = vertexCount;
        if (vertexCount + corners > vertices.Length) Array.Resize(ref vertices, Math.Max(vertexCount + corners, vertices.Length * 2));
        if (indexCount + count > indices.Length) Array.Resize(ref indices, Math.Max(indexCount + count, indices.Length * 2));
        // See-through meshes come far to near, and a run draws its triangles in the order written: one after another
        // with the same shader, they share a run as opaque ones do.
        if (runCount > 0 && runs[runCount - 1].SeeThrough == seeThrough && runs[runCount - 1].Lighting == lighting && runs[runCount - 1].BaseVertex == blockStart)
            return;
        if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
        runs[runCount++] = new DrawRun { Lighting = lighting, SeeThrough = seeThrough, FirstIndex = indexCount, BaseVertex = blockStart };
    }

    /// <summary>Sends the frame's corners and indices to the GPU: one write of each.</summary>
    public unsafe void Upload()
    {
        if (indexCount == 0) return;
        if (vao == 0) vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        if (vertexCount > vboCapacity)
        {
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            vboCapacity = vertices.Length;
            vbo = Rlgl.LoadVertexBuffer(null, vboCapacity * WorldVertex.Size, true);
        }
        if (indexCount > eboCapacity)
        {
            if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
            eboCapacity = indices.Length;
            ebo = Rlgl.LoadVertexBufferElement(null, eboCapacity * sizeof(ushort), true);
        }
        fixed (WorldVertex* data = vertices) Rlgl.UpdateVertexBuffer(vbo, data, vertexCount * WorldVertex.Size, 0);
        fixed (ushort* data = indices) Rlgl.UpdateVertexBufferElements(ebo, data, indexCount * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws one run with the shader bound now.</summary>
    public unsafe void Draw(in DrawRun run)
    {
        if (run.IndexCount == 0) return;
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(vbo);
        int start = run.BaseVertex * WorldVertex.Size;
        Attribute(PositionAttribute, 4, start);
        Attribute(NormalAttribute, 4, start + WorldVertex.NormalOffset);
        Attribute(ColourAttribute, 4, start + WorldVertex.ColourOffset);
        Rlgl.EnableVertexBufferElement(ebo);
        Rlgl.DrawVertexArrayElements(run.FirstIndex, run.IndexCount, null);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int floats, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, floats, GlFloat, false, WorldVertex.Size, offset);
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vao = vbo = ebo = 0;
    }
}
