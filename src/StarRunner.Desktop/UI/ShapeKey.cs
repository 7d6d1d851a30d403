namespace StarRunner.Desktop.UI;

/// <summary>
/// What a cached UI picture shows: a panel's white fill (no sprite, tinted when drawn) or a sprite in its ink,
/// at a size, and placed within its first pixel to the quarter, as <see cref="LineImage"/> places lines.
/// </summary>
internal readonly record struct ShapeKey(string? Sprite, float Width, float Height, float Roundness, uint Ink, bool OwnColours, int StepX, int StepY);
