namespace StarRunner.Desktop.UI;

/// <summary>
/// What a cached UI picture shows: a panel's white fill (no sprite, tinted when drawn), a sprite in its ink, or a
/// whole face (<see cref="Fill"/> or <see cref="Shadow"/> set: a shadow <see cref="Drop"/> pixels below, the fill,
/// the sprite, each in its own colour), at a size, and placed within its first pixel to the quarter, as
/// <see cref="LineImage"/> places lines. Colours are packed RGBA, 0 for none.
/// </summary>
internal readonly record struct ShapeKey(string? Sprite, float Width, float Height, float Roundness, uint Ink, bool OwnColours, int StepX, int StepY,
    uint Fill = 0, uint Shadow = 0, float Drop = 0f)
{
    public bool IsFace => Fill != 0 || Shadow != 0;
}
