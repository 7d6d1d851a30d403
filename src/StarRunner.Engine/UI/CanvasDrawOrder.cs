namespace StarRunner.Engine;

/// <summary>The order canvases are drawn in, the last on top: by sort order, equal ones in the order they joined the scene.</summary>
public static class CanvasDrawOrder
{
    /// <summary>Refills <paramref name="into"/> with the active canvases of <paramref name="all"/>, in drawing order.</summary>
    public static void Sort(IReadOnlyList<Canvas> all, List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.SceneObject.Active) continue;
            // Insertion keeps canvases of equal order in the order they joined the scene.
            int at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > c.SortOrder) at--;
            into.Insert(at, c);
        }
    }
}
