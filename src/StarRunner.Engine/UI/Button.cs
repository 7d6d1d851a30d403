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

    /// <summary>
    /// Drawn dimmed, as one that is not interactable, while it still takes clicks: an offer that cannot be had right
    /// now (no video ready), whose press is still heard rather than silently refused.
    /// </summary>
    public bool Dimmed { get; set; }

    /// <summary>
    /// The keys' and the pad's focus can rest on it (<see cref="FocusTargets"/>). False for controls that have keys
    /// of their own and stand beside play going on (the run's pause and steering buttons), so the arrows steer there.
    /// </summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Where the focus goes first when its screen opens, unless a key's own button is there (PLAY, OPEN...).</summary>
    public bool FocusFirst { get; set; }

    /// <summary>Drawn dimmed: not interactable, or <see cref="Dimmed"/>.</summary>
    public bool LooksDimmed => !Interactable || Dimmed;

    /// <summary>Can take a shortcut's click (a key standing for it), shown or not: interactable and not removed.</summary>
    public bool TakesShortcuts => Interactable && IsAlive;

    /// <summary>Can be clicked now: interactable, on an active object.</summary>
    public bool IsClickable => TakesShortcuts && SceneObject.Active;
}
