using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// What a point of the window falls on, from the scene's layout alone, as the host draws it: canvases in sort
/// order (later ones on top), each element over its parent and after its older siblings. Any host can ask it,
/// a window or none, so a finger in a replay finds the same button the window would show under it.
/// </summary>
public static class UiHits
{
    /// <summary>An element takes the pointer when it is a button, or draws something (a visible colour or a sprite).</summary>
    public static bool TakesPointer(Image? image, Button? button) =>
        button != null || image != null && (image.Colour.A > 0.01f || image.Sprite != null);

    /// <summary>
    /// The button of the top-most element under <paramref name="point"/> (pixels from the bottom-left, y up), or
    /// null when that element belongs to no button or nothing is there.
    /// </summary>
    public static Button? ButtonAt(Scene scene, Vector2 point, float screenWidth, float screenHeight)
    {
        var canvases = scene.All<Canvas>();
        Canvas? skip = null;
        // Canvases from the top: the highest order, and the last to join among equals, is drawn last.
        for (int n = 0; n < canvases.Count; n++)
        {
            var canvas = Next(canvases, skip);
            if (canvas == null) return null;
            skip = canvas;
            if (Hit(canvas.SceneObject, UiPlace.Of(canvas, screenWidth, screenHeight), point, isRoot: true, out var button))
                return button;
        }
        return null;
    }

    /// <summary>The active canvas drawn just beneath <paramref name="above"/> (the top one when null).</summary>
    private static Canvas? Next(IReadOnlyList<Canvas> canvases, Canvas? above)
    {
        int aboveIndex = above == null ? canvases.Count : IndexOf(canvases, above);
        Canvas? best = null;
        int bestIndex = -1;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.SceneObject.Active || c == above) continue;
            if (above != null && !DrawnBefore(c, i, above, aboveIndex)) continue;
            if (best == null || DrawnBefore(best, bestIndex, c, i)) (best, bestIndex) = (c, i);
        }
        return best;
    }

    private static bool DrawnBefore(Canvas a, int aIndex, Canvas b, int bIndex) =>
        a.SortOrder < b.SortOrder || a.SortOrder == b.SortOrder && aIndex < bIndex;

    private static int IndexOf(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i] == canvas) return i;
        return -1;
    }

    /// <param name="point">In window pixels, y up.</param>
    private static bool Hit(SceneObject obj, UiPlace parent, Vector2 point, bool isRoot, out Button? button)
    {
        button = null;
        if (!obj.Active) return false;
        var place = isRoot ? parent : parent.Child(obj.Get<RectLayout>());
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (child.Get<Canvas>() != null) continue; // a canvas of its own, in its own order
            if (Hit(child, place, point, isRoot: false, out button)) return true;
        }
        var own = obj.Get<Button>();
        if (!TakesPointer(obj.Get<Image>(), own) || !place.Pixels.Contains(point)) return false;
        button = own ?? obj.GetInParents<Button>();
        return true;
    }
}
