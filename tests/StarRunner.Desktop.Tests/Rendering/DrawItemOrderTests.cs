/*
 * Sorts small sets of draw items by DrawItemOrder.Key and checks that opaque ones come first, by
 * batch and then material, with see-through ones after them from far to near.
 */
using StarRunner.Desktop.Rendering;

namespace StarRunner.Desktop.Tests.Rendering;

public class DrawItemOrderTests
{
    private static DrawItem Opaque(int batch, uint material) => new() { BatchKey = batch, MaterialOrder = material };

    private static DrawItem SeeThrough(float depth, int batch = 0) => new() { Transparent = true, Depth = depth, BatchKey = batch };

    private static DrawItem[] Sorted(params DrawItem[] items)
    {
        // Array.Sort orders the keys ascending and moves the items along with them.
        var keys = items.Select(i => DrawItemOrder.Key(i)).ToArray();
        Array.Sort(keys, items);
        return items;
    }

    [Fact]
    public void Opaque_items_come_first_grouped_by_batch_then_by_material()
    {
        // The largest possible material in batch 3 must still sort before batch 7, so a material
        // may not spill over into the batch.
        var sorted = Sorted(SeeThrough(4f), Opaque(7, 2), Opaque(3, uint.MaxValue), Opaque(7, 1), Opaque(3, 0));

        Assert.Equal(new[] { (3, 0u), (3, uint.MaxValue), (7, 1u), (7, 2u) },
            sorted.Take(4).Select(i => (i.BatchKey, i.MaterialOrder)));
        Assert.True(sorted[4].Transparent);
    }

    [Fact]
    public void See_through_items_go_far_to_near_whatever_their_shape()
    {
        var sorted = Sorted(SeeThrough(0f, batch: 1), SeeThrough(2500f), SeeThrough(0.25f, batch: 9), SeeThrough(1e9f));

        Assert.Equal(new[] { 1e9f, 2500f, 0.25f, 0f }, sorted.Select(i => i.Depth));
    }
}
