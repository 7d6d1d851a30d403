namespace StarRunner.Engine;

/// <summary>
/// The buttons a focus moves between: the clickable, focusable buttons of the top-most canvas that has any, where
/// the layout puts them for a window of this size (<see cref="UiPlace"/>, as drawn and as hit), in drawing order.
/// Whatever screen shows buttons is covered so, the screens a later change adds included.
/// </summary>
public static class FocusTargets
{
    [ThreadStatic] private static List<Canvas>? canvases;

    /// <summary>Refills <paramref name="into"/>; empty when no canvas shows a button the focus can rest on.</summary>
    public static void Find(Scene scene, float screenWidth, float screenHeight, List<FocusTarget> into)
    {
        into.Clear();
        var order = canvases ??= new List<Canvas>();
        CanvasDrawOrder.Sort(scene.All<Canvas>(), order);
        for (int i = order.Count - 1; i >= 0 && into.Count == 0; i--)
            Collect(order[i].SceneObject, UiPlace.Of(order[i], screenWidth, screenHeight), isRoot: true, into);
    }

    private static void Collect(SceneObject obj, UiPlace parent, bool isRoot, List<FocusTarget> into)
    {
        if (!obj.Active) return;
        var place = isRoot ? parent : parent.Child(obj.Get<RectLayout>());
        if (obj.Get<Button>() is { Focusable: true, IsClickable: true } button) into.Add(new FocusTarget(button, place.Pixels));
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.Get<Canvas>() != null) continue; // a canvas of its own, in its own order
            Collect(child, place, isRoot: false, into);
        }
    }
}
