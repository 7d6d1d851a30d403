using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// Where an element sits inside its parent's rectangle, in the canvas's reference units. Anchors are fractions
/// of the parent (0,0 bottom-left to 1,1 top-right); with both anchors at one point the element has a fixed
/// <see cref="Size"/>; with anchors apart it stretches, and <see cref="Size"/> is added to the span.
/// <see cref="Position"/> moves the pivot from the anchors' point.
/// </summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>A fixed-size element anchored at one point of its parent, that point its pivot.</summary>
    public static Placement At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, anchor, position, size);

    /// <summary>This placement's rectangle inside <paramref name="parent"/>, moved by <paramref name="offset"/>.</summary>
    public UiRect Resolve(UiRect parent, Vector2 offset = default)
    {
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var size = anchorHigh - anchorLow + Size;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + Position + offset;
        return new UiRect(pivotPoint - size * Pivot, size);
    }
}
