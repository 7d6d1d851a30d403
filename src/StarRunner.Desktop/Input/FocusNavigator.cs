using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// The keys' and the pad's focus on whatever screen shows buttons (<see cref="FocusTargets"/>): the arrows, the
/// d-pad and the stick move it (<see cref="FocusMoves"/>), and Enter or pad A press the focused button. The
/// focus waits on the button Enter pressed before there was a focus (PLAY, OPEN, REVIVE...) until the ring
/// shows, so a player who never moves it meets the game as it was. Its ring shows from the first arrow (which only shows where the
/// focus is) until the mouse moves or a finger touches; a screen that replaces another takes its own first focus.
/// </summary>
public sealed class FocusNavigator
{
    private readonly List<FocusTarget> targets = new();
    private Button? focused;
    /// <summary>The focus is where a screen put it, not where the player moved it: a first choice that shows a frame later takes it.</summary>
    private bool defaulted;
    private Vector2 lastPointer;
    private bool pointerKnown;

    /// <summary>The ring is shown: the player is moving the focus with keys or the pad.</summary>
    public bool RingShown { get; private set; }

    /// <summary>The focused button, shown or not; null when no screen shows a button the focus can rest on.</summary>
    public Button? Focused => focused;

    /// <summary>The button to draw the ring round, and where: none while the ring is hidden.</summary>
    public FocusTarget? Ring
    {
        get
        {
            if (!RingShown || focused == null) return null;
            int at = IndexOf(focused);
            return at >= 0 ? targets[at] : null;
        }
    }

    /// <summary>
    /// Finds this frame's buttons and keeps the focus on one of them; hides the ring when the pointer moved or a
    /// finger came down. A new screen's focus goes to the button <paramref name="enter"/> would press there, else to
    /// one marked <see cref="Button.FocusFirst"/>, else to the first in reading order.
    /// </summary>
    public void Follow(Scene? scene, InputState input, ButtonRoute enter, bool paused)
    {
        if (pointerKnown && input.Pointer != lastPointer || TouchBegan(input)) RingShown = false;
        lastPointer = input.Pointer;
        pointerKnown = true;
        targets.Clear();
        if (scene != null) FocusTargets.Find(scene, input.ScreenWidth, input.ScreenHeight, targets);
        if (targets.Count == 0)
        {
            focused = null;
            return;
        }
        var firstChoice = enter.FirstAmong(targets, paused);
        bool chosen = firstChoice != null;
        // Until the player moves it, the focus waits where Enter goes; then it stays where they put it.
        if (chosen && (!RingShown || defaulted)) focused = firstChoice;
        if (focused != null && IndexOf(focused) >= 0) return;
        focused = chosen ? firstChoice : Flagged() ?? targets[FocusMoves.First(targets)].Button;
        defaulted = true;
    }

    /// <summary>An arrow: shows the ring where the focus is, or moves it once shown. False when no screen has a focus.</summary>
    public bool Move(FocusDirection direction)
    {
        if (focused == null) return false;
        if (!RingShown) RingShown = true;
        else
        {
            focused = targets[FocusMoves.Next(targets, IndexOf(focused), direction)].Button;
            defaulted = false;
        }
        return true;
    }

    /// <summary>The button Enter or pad A presses: the focused one while its ring shows, else none.</summary>
    public Button? Pressed => RingShown ? focused : null;

    /// <summary>Forgets where the focus was and hides the ring (the game was held, the scene changed).</summary>
    public void Reset()
    {
        focused = null;
        RingShown = false;
    }

    private Button? Flagged()
    {
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].Button.FocusFirst) return targets[i].Button;
        return null;
    }

    private int IndexOf(Button button)
    {
        for (int i = 0; i < targets.Count; i++)
            if (ReferenceEquals(targets[i].Button, button)) return i;
        return -1;
    }

    private static bool TouchBegan(InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }
}
