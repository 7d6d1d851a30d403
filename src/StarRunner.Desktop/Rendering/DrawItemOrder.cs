namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Opaque meshes first, grouped by shape (and within a shape by material); then see-through ones from far to
/// near. The order is one number an item, so the frame's sort compares plain integers rather than whole items.
/// </summary>
internal static class DrawItemOrder
{
    private const ulong SeeThrough = 1UL << 63;

    public static ulong Key(in DrawItem item)
    {
        // A distance is never negative, and the bits of non-negative floats count up as the floats do.
        if (item.Transparent) return SeeThrough | (uint.MaxValue - BitConverter.SingleToUInt32Bits(Math.Max(0f, item.Depth)));
        return ((ulong)(uint)item.BatchKey << 32) | item.MaterialOrder;
    }
}
