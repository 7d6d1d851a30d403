using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// A stretch of an element's parent: the fractions its corners are anchored at (0,0 bottom-left to 1,1
/// top-right), inset by reference units on each side, so it fits any parent it is given.
/// </summary>
public readonly record struct UiSpan(Vector2 Min, Vector2 Max, float Left = 0f, float Right = 0f, float Top = 0f, float Bottom = 0f)
{
    public void ApplyTo(RectLayout layout)
    {
        layout.AnchorMin = Min;
        layout.AnchorMax = Max;
        layout.Pivot = new Vector2(0.5f, 0.5f);
        layout.Size = new Vector2(-(Left + Right), -(Top + Bottom));
        layout.Position = new Vector2((Left - Right) / 2f, (Bottom - Top) / 2f);
    }

    public RectLayout Layout()
    {
        var layout = new RectLayout();
        ApplyTo(layout);
        return layout;
    }
}
