namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Opaque meshes first, grouped by shader, then shape (and within a shape by material), those covering much of
/// the screen after the rest; then see-through ones from far to near. The order is one number an item, so the frame's sort compares plain integers rather than whole items.
/// </summary>
internal static class DrawItemOrder
{
    private const ulong SeeThrough = 1UL << 63;
    private const ulong Late = 1UL << 62;

    public static ulong Key(in DrawItem item)
    {
        // A distance is never negative, and the bits of non-negative floats count up as the floats do.
        if (item.Transparent) return SeeThrough | (uint.MaxValue - BitConverter.SingleToUInt32Bits(Math.Max(0f, item.Depth)));
        return (item.Covering ? Late : 0) | ((ulong)(uint)item.BatchKey << 32) | item.MaterialOrder;
    }
}
