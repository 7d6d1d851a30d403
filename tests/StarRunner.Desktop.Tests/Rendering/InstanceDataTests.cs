using System.Numerics;
using System.Runtime.InteropServices;
using StarRunner.Desktop.Rendering;

namespace StarRunner.Desktop.Tests.Rendering;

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
    public void The_columns_of_a_world_matrix_lie_one_after_another_translation_last()
    {
        // A world matrix in raylib's layout keeps its translation in M14, M24, M34.
        var world = Matrix4x4.Identity;
        world.M14 = 3f;
        world.M24 = 4f;
        world.M34 = 5f;
        var data = new[] { new InstanceData { Columns = Matrix4x4.Transpose(world) } };

        var floats = MemoryMarshal.Cast<InstanceData, float>(data);
        Assert.Equal(new[] { 1f, 0f, 0f, 0f }, floats[..4].ToArray());
        Assert.Equal(new[] { 3f, 4f, 5f, 1f }, floats[12..16].ToArray());
    }
}
