using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>
/// Turns the primary pointer into button clicks: a click is a press and a release over the same clickable
/// button. Moving off before releasing cancels it, as on a phone. Also tells the drawing which button is
/// hovered and which is held down.
/// </summary>
public sealed class ButtonPresser
{
    private bool wasDown;

    public Button? Hovered { get; private set; }

    /// <summary>The button the current press began on, while the pointer is held.</summary>
    public Button? Pressed { get; private set; }

    /// <summary>Held and still over the button it began on: drawn pushed in.</summary>
    public bool IsHeldOver(Button button) => ReferenceEquals(Pressed, button) && ReferenceEquals(Hovered, button);

    /// <param name="down">The primary pointer is held this frame.</param>
    /// <param name="under">The top-most button under the pointer, or null.</param>
    /// <returns>The button to click now, or null.</returns>
    public Button? Update(bool down, Button? under)
    {
        Hovered = under;
        Button? click = null;
        if (down && !wasDown)
        {
            Pressed = under is { IsClickable: true } ? under : null;
        }
        else if (!down && wasDown)
        {
            if (Pressed != null && ReferenceEquals(under, Pressed) && Pressed.IsClickable) click = Pressed;
            Pressed = null;
        }
        wasDown = down;
        return click;
    }

    /// <summary>Forgets the press under way (an ad covered the window); a pointer still held must be lifted first.</summary>
    public void Reset(bool downNow)
    {
        Pressed = null;
        Hovered = null;
        wasDown = downNow;
    }
}
