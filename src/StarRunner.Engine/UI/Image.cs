namespace StarRunner.Engine;

/// <summary>
/// A coloured rectangle filling its object's <see cref="RectLayout"/>, optionally with a sprite drawn over it
/// by name ("pause", "play", "star"...; the host knows how to draw each).
/// </summary>
public sealed class Image : Component
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The sprite's name, or null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>Corner rounding as a fraction of the shorter side, 0 (square) to 0.5 (pill).</summary>
    public float Roundness { get; set; } = 0.2f;
}
