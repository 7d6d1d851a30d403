using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// Where a key or a pad button goes: to the first operation of an ordered list whose button is shown on the
/// top-most canvas that shows any button, as a finger would find it: a chest raised over the menu takes the
/// keys, and PLAY beneath it is out of reach. Going by operation rather than by scene keeps a key right on every
/// screen that binds the same operations: the menu, the run's panels, a shop or a chest over the menu.
/// </summary>
public sealed class ButtonRoute
{
    /// <summary>In a list: the pause operation, but only while the game is paused, so it resumes and never pauses.</summary>
    public const string Resume = "(resume)";

    private readonly string[] operations;

    /// <param name="reachesHidden">
    /// With no such button shown, fall back to one that is hidden but interactable: a shortcut to a setting
    /// (the run's mute sits on the pause panel, and M mutes a run that goes on).
    /// </param>
    public ButtonRoute(bool reachesHidden, params string[] operations)
    {
        this.operations = operations;
        ReachesHidden = reachesHidden;
    }

    public bool ReachesHidden { get; }

    /// <param name="paused">The game is paused (its time stands still).</param>
    /// <returns>The button to press, or null when nothing on the list is there.</returns>
    public Button? Find(Scene scene, bool paused)
    {
        int top = TopCanvasOrder(scene);
        foreach (var operation in operations)
        {
            var button = operation == Resume
                ? paused ? scene.FindButton(GameOperations.Pause) : null
                : scene.FindButton(operation);
            if (button != null && SceneButtons.CanvasOrder(button) == top) return button;
        }
        return ReachesHidden ? FindHidden(scene) : null;
    }

    /// <summary>The first of <paramref name="targets"/> (buttons a focus can rest on) that this route would press, by its order of operations.</summary>
    public Button? FirstAmong(IReadOnlyList<FocusTarget> targets, bool paused)
    {
        foreach (var operation in operations)
        {
            string bound = operation == Resume ? GameOperations.Pause : operation;
            if (operation == Resume && !paused) continue;
            for (int i = 0; i < targets.Count; i++)
                if (targets[i].Button.Clicked.IsBoundTo(bound)) return targets[i].Button;
        }
        return null;
    }

    /// <summary>The sort order of the highest canvas with a button that can be clicked now.</summary>
    private static int TopCanvasOrder(Scene scene)
    {
        int top = int.MinValue;
        var buttons = scene.All<Button>();
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].IsClickable) top = Math.Max(top, SceneButtons.CanvasOrder(buttons[i]));
        return top;
    }

    private Button? FindHidden(Scene scene)
    {
        var buttons = scene.All<Button>();
        foreach (var operation in operations)
            for (int i = 0; i < buttons.Count; i++)
                if (buttons[i] is { TakesShortcuts: true } b && b.Clicked.IsBoundTo(operation)) return b;
        return null;
    }
}
