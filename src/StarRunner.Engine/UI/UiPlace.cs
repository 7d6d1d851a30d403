using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// Where a UI element lands in a window: its rectangle in the units its children are laid out in, the window
/// pixels per such unit (the canvas's scale, times any shrinking of a panel it is on), and the canvas's
/// arrangement. The host draws from it and a layout check reads it, so both see the same layout.
/// <see cref="Growth"/> is how much larger than laid out a panel placed here is drawn (the player's UI scale
/// beyond what the canvas takes), as far as it fits.
/// </summary>
public readonly record struct UiPlace(UiRect Units, float Scale, bool Wide, float Growth = 1f)
{
    /// <summary>The rectangle in window pixels, from the bottom-left corner, y up.</summary>
    public UiRect Pixels => Units.Scaled(Scale);

    /// <summary>A canvas's own place in a window of this size.</summary>
    public static UiPlace Of(Canvas canvas, float screenWidth, float screenHeight) =>
        new(canvas.RectFor(screenWidth, screenHeight), canvas.ScaleFor(screenWidth, screenHeight), canvas.IsWideFor(screenWidth, screenHeight), canvas.PanelGrowth);

    /// <summary>Where a child lands: by its layout, or over the whole of this place without one.</summary>
    public UiPlace Child(RectLayout? layout) => layout?.Place(this) ?? this;
}
