namespace StarRunner.Engine;

/// <summary>
/// A clickable element. The host draws it from the <see cref="Image"/> on the same object (with hover and press
/// feedback) and queues a click when the player releases it; the platform calls <see cref="Clicked"/>.
/// </summary>
public sealed class Button : Component
{
    public ClickEvent Clicked { get; } = new();

    /// <summary>A button that is not interactable is drawn dimmed and ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Can be clicked now: interactable, on an active object.</summary>
    public bool IsClickable => Interactable && IsAlive && SceneObject.Active;
}
