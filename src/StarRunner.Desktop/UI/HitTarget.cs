using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>Something drawn that takes the pointer: its rectangle in engine pixels and the button it belongs to, if any.</summary>
public readonly record struct HitTarget(UiRect Pixels, Button? Button);
