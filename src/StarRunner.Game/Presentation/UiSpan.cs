using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// A stretch of an element's parent: the fractions its corners are anchored at (0,0 bottom-left to 1,1
/// top-right), inset by reference units on each side, so it fits whatever room its parent has.
/// </summary>
public readonly record struct UiSpan(Vector2 Min, Vector2 Max, float Left = 0f, float Right = 0f, float Top = 0f, float Bottom = 0f)
{
    public Placement Placement() =>
        new(Min, Max, new Vector2(0.5f, 0.5f), new Vector2((Left - Right) / 2f, (Bottom - Top) / 2f), new Vector2(-(Left + Right), -(Top + Bottom)));

    /// <summary>A layout over this span, and over <paramref name="wide"/> when its canvas is laid out wide.</summary>
    public RectLayout Layout(UiSpan? wide = null)
    {
        var p = Placement();
        return new RectLayout
        {
            AnchorMin = p.AnchorMin,
            AnchorMax = p.AnchorMax,
            Pivot = p.Pivot,
            Position = p.Position,
            Size = p.Size,
            Wide = wide?.Placement(),
        };
    }
}
