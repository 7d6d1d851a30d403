using Raylib_cs;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// The frame's instances in one vertex buffer, written once a frame; each draw points the lit shader's
/// instance attributes at its own run of them. Raylib's own instanced draw makes, fills and frees a buffer for
/// every draw, which costs a software renderer more than many a draw itself.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;

    private uint id;
    private int capacity;

    public unsafe void Upload(ReadOnlySpan<InstanceData> instances)
    {
        if (instances.Length > capacity)
        {
            if (id != 0) Rlgl.UnloadVertexBuffer(id);
            capacity = Math.Max(instances.Length, Math.Max(256, capacity * 2));
            id = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Size, true);
        }
        fixed (InstanceData* data = instances) Rlgl.UpdateVertexBuffer(id, data, instances.Length * InstanceData.Size, 0);
    }

    /// <summary>Points the bound vertex array's instance attributes at the instances from <paramref name="first"/> on.</summary>
    public void Point(int first, LitShader shader)
    {
        Rlgl.EnableVertexBuffer(id);
        int start = first * InstanceData.Size;
        for (int column = 0; column < 4; column++) Attribute(shader.TransformAttribute + column, 4, start + column * 16);
        Attribute(shader.ColourAttribute, 4, start + InstanceData.ColourOffset);
        Attribute(shader.EmissionAttribute, 1, start + InstanceData.EmissionOffset);
    }

    private static void Attribute(int location, int floats, int offset)
    {
        if (location < 0) return;
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttribute((uint)location, floats, GlFloat, false, InstanceData.Size, offset);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    public void Dispose()
    {
        if (id != 0) Rlgl.UnloadVertexBuffer(id);
        id = 0;
    }
}
