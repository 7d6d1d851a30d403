using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// Where a UI element sits inside its parent's rectangle (see <see cref="Placement"/>), in the canvas's
/// reference units: its own anchors, pivot, position and size for the tall arrangement, and optionally another
/// <see cref="Wide"/> placement for a canvas laid out wide.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Where the element sits when its canvas is laid out wide; null: where it sits in the tall arrangement.</summary>
    public Placement? Wide { get; set; }

    /// <summary>How large the element and everything on it are drawn in the wide arrangement, about its pivot (1: as laid out).</summary>
    public float WideScale { get; set; } = 1f;

    /// <summary>Moves the element from where either arrangement puts it (a panel sliding in).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// A panel or card that must show whole: when it is larger than its parent (less a margin of
    /// <see cref="FitMargin"/> on each side), it and everything on it are drawn smaller about its pivot until it fits.
    /// It also takes the growth its place offers (<see cref="UiPlace.Growth"/>), as far as it fits.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Reference units a shrinking element keeps from its parent's edges.</summary>
    public const float FitMargin = 24f;

    /// <summary>The tall arrangement's placement.</summary>
    public Placement Tall => new(AnchorMin, AnchorMax, Pivot, Position, Size);

    /// <summary>A fixed-size element anchored at one point of its parent.</summary>
    public static RectLayout At(Vector2 anchor, Vector2 position, Vector2 size) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, Position = position, Size = size };

    /// <summary>An element that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectLayout Fill(float inset = 0f) =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new Vector2(-2f * inset) };

    /// <summary>This element's rectangle inside <paramref name="parent"/>, in the tall arrangement, unshrunk.</summary>
    public UiRect Resolve(UiRect parent) => Tall.Resolve(parent, Offset);

    /// <summary>Where this element lands inside <paramref name="parent"/>, in the parent's arrangement, smaller if it must be.</summary>
    public UiPlace Place(UiPlace parent)
    {
        var placement = parent.Wide && Wide is { } wide ? wide : Tall;
        var rect = placement.Resolve(parent.Units, Offset);
        float scale = parent.Wide ? WideScale : 1f;
        if (ShrinkToFit) scale = FitScale(placement, parent.Units, scale * parent.Growth);
        if (scale == 1f && !ShrinkToFit) return parent with { Units = rect };
        // Drawn at a scale about the pivot; its children are laid out in units as much smaller, so they scale with
        // it. What is on a panel has had its growth.
        var pivotPoint = rect.Min + rect.Size * placement.Pivot;
        var scaledMin = pivotPoint - rect.Size * placement.Pivot * scale;
        return new UiPlace(new UiRect(scaledMin / scale, rect.Size), parent.Scale * scale, parent.Wide);
    }

    /// <summary>
    /// The largest scale, up to <paramref name="most"/>, at which the element drawn about its pivot keeps
    /// <see cref="FitMargin"/> from every edge of <paramref name="room"/>, where its placement puts it (a slide's
    /// offset aside).
    /// </summary>
    private static float FitScale(Placement placement, UiRect room, float most)
    {
        var rect = placement.Resolve(room);
        var pivotPoint = rect.Min + rect.Size * placement.Pivot;
        var below = pivotPoint - room.Min - new Vector2(FitMargin);
        var above = room.Max - pivotPoint - new Vector2(FitMargin);
        var low = rect.Size * placement.Pivot;
        var high = rect.Size - low;
        float scale = most;
        scale = Fit(scale, below.X, low.X);
        scale = Fit(scale, below.Y, low.Y);
        scale = Fit(scale, above.X, high.X);
        scale = Fit(scale, above.Y, high.Y);
        return MathF.Max(scale, 0.05f);
    }

    private static float Fit(float scale, float room, float reach) => reach > 0f ? MathF.Min(scale, room / reach) : scale;
}
