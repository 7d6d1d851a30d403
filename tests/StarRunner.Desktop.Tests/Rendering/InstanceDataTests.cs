using System.Numerics;
using System.Runtime.InteropServices;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Rendering;

/// <summary>The instance data the renderer fills, as the lit shader reads it.</summary>
public class InstanceDataTests
{
    [Fact]
    public void The_layout_is_what_the_vertex_attributes_are_pointed_at()
    {
        Assert.Equal(InstanceData.Size, Marshal.SizeOf<InstanceData>());
        Assert.Equal(InstanceData.ColourOffset, (int)Marshal.OffsetOf<InstanceData>(nameof(InstanceData.Colour)));
        Assert.Equal(InstanceData.EmissionOffset, (int)Marshal.OffsetOf<InstanceData>(nameof(InstanceData.Emission)));
    }

    [Fact]
    public void An_instance_holds_the_world_matrix_column_after_column_then_its_colour_and_emission()
    {
        // A world matrix in raylib's layout keeps its translation in M14, M24, M34; the x axis is scaled by 2.
        var world = Matrix4x4.Identity;
        world.M11 = 2f;
        world.M14 = 3f;
        world.M24 = 4f;
        world.M34 = 5f;
        var material = new Material("glow", new Colour(0.1f, 0.2f, 0.3f, 0.4f)) { Emission = 0.7f };
        var data = new InstanceData[1];
        data[0].Set(world, material);

        var floats = MemoryMarshal.Cast<InstanceData, float>(data);
        Assert.Equal(new[] { 2f, 0f, 0f, 0f }, floats[..4].ToArray());
        Assert.Equal(new[] { 3f, 4f, 5f, 1f }, floats[12..16].ToArray());
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f }, floats[(InstanceData.ColourOffset / 4)..(InstanceData.ColourOffset / 4 + 4)].ToArray());
        Assert.Equal(0.7f, floats[InstanceData.EmissionOffset / 4]);
    }
}
