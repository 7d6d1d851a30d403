using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// Whether the mouse, standing in for a finger, touches the screen: a press that begins on a clickable button
/// is that button's click only, to its release, so pressing pause or an arrow does not also steer as a touch
/// on that half of the screen. A press elsewhere is a touch, as a finger would be.
/// </summary>
public sealed class MouseTouch
{
    private readonly Func<Vector2, Button?> buttonAt;
    private bool wasDown;
    private bool onButton;

    /// <param name="buttonAt">The top-most button under a point, as the last frame drew it.</param>
    public MouseTouch(Func<Vector2, Button?> buttonAt) => this.buttonAt = buttonAt;

    public bool IsTouch(bool down, Vector2 at)
    {
        if (down && !wasDown) onButton = buttonAt(at) is { IsClickable: true };
        wasDown = down;
        return down && !onButton;
    }
}
