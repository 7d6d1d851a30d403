using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in the canvas's reference units. Anchors are
/// fractions of the parent (0,0 bottom-left to 1,1 top-right); with both anchors at one point the element has
/// a fixed <see cref="Size"/>; with anchors apart it stretches, and <see cref="Size"/> is added to the span.
/// <see cref="Position"/> moves the pivot from the anchors' point.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>A fixed-size element anchored at one point of its parent.</summary>
    public static RectLayout At(Vector2 anchor, Vector2 position, Vector2 size) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, Position = position, Size = size };

    /// <summary>An element that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectLayout Fill(float inset = 0f) =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new Vector2(-2f * inset) };

    /// <summary>This element's rectangle inside <paramref name="parent"/>.</summary>
    public UiRect Resolve(UiRect parent)
    {
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var size = anchorHigh - anchorLow + Size;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + Position;
        return new UiRect(pivotPoint - size * Pivot, size);
    }
}
