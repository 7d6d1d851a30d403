namespace StarRunner.Desktop.Rendering;

/// <summary>Opaque meshes first, grouped by shape (and within a shape by material); then see-through ones from far to near.</summary>
internal static class DrawItemOrder
{
    /// <summary>Cached once: sorting through an IComparer would wrap it in a new delegate on every sort.</summary>
    public static readonly Comparison<DrawItem> Compare = CompareItems;

    private static int CompareItems(DrawItem a, DrawItem b)
    {
        if (a.Transparent != b.Transparent) return a.Transparent ? 1 : -1;
        if (a.Transparent) return b.Depth.CompareTo(a.Depth);
        int byBatch = a.BatchKey.CompareTo(b.BatchKey);
        return byBatch != 0 ? byBatch : a.MaterialOrder.CompareTo(b.MaterialOrder);
    }
}
