namespace StarRunner.Engine;

/// <summary>Finding a scene's buttons by the operation they call, as tools, replays and tests press them.</summary>
public static class SceneButtons
{
    /// <summary>The clickable button bound to <paramref name="operation"/> (the top-most canvas's first), or null.</summary>
    public static Button? FindButton(this Scene scene, string operation)
    {
        Button? found = null;
        int foundOrder = int.MinValue;
        var buttons = scene.All<Button>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b.IsClickable || !b.Clicked.IsBoundTo(operation)) continue;
            int order = CanvasOrder(b);
            if (found == null || order > foundOrder) (found, foundOrder) = (b, order);
        }
        return found;
    }

    /// <summary>The operations of every button that can be clicked now, each once, in scene order: for messages.</summary>
    public static IReadOnlyList<string> ShownOperations(this Scene scene)
    {
        var shown = new List<string>();
        var buttons = scene.All<Button>();
        for (int i = 0; i < buttons.Count; i++)
        {
            if (!buttons[i].IsClickable) continue;
            var clicked = buttons[i].Clicked;
            for (int h = 0; h < clicked.Count; h++)
                if (!shown.Contains(clicked.OperationAt(h))) shown.Add(clicked.OperationAt(h));
        }
        return shown;
    }

    /// <summary>The sort order of the canvas a button is drawn on (0 for none): the higher, the nearer the player.</summary>
    public static int CanvasOrder(Button button) => button.SceneObject.GetInParents<Canvas>()?.SortOrder ?? 0;
}
