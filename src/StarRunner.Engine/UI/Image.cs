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

    /// <summary>
    /// A panel, card or screen laid over what is beneath it: whatever it hides there is meant to be hidden, so a
    /// layout check does not count it, or what sits on it, as overlapping what lies beneath.
    /// </summary>
    public bool Covers { get; set; }
}
