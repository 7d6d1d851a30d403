namespace StarRunner.Engine;

/// <summary>A button the focus can rest on, and where it is drawn, in window pixels (y up).</summary>
public readonly record struct FocusTarget(Button Button, UiRect Pixels);
