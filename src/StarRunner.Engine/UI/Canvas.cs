using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// The root of a piece of user interface. Its children's <see cref="RectLayout"/>s are in reference units;
/// the canvas scales the reference resolution to the window, blending between fitting the width and the height,
/// or keeping the whole reference inside the window. A canvas with a <see cref="WideReferenceResolution"/> has a
/// second arrangement, for windows at least as wide as they are tall, in which its elements take their
/// <see cref="RectLayout.Wide"/> placements.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales with the window's width, 1 with its height, in between blends the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// Scales so that the window holds the whole reference resolution, which it then exceeds one way, instead of
    /// blending by <see cref="MatchWidthOrHeight"/>: what is laid out for the reference never leaves the window.
    /// </summary>
    public bool KeepWhole { get; set; }

    /// <summary>The reference resolution of the wide arrangement; null: one arrangement for every window.</summary>
    public Vector2? WideReferenceResolution { get; set; }

    /// <summary>Drawn larger or smaller by the player's UI scale (<see cref="PlayerOptions.UiScale"/>), about the anchors of what is on it.</summary>
    public bool FollowsUiScale { get; set; }

    /// <summary>Canvases draw in ascending order; later ones are on top and get clicks first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// A window at least as wide as it is tall takes the wide arrangement: from that shape on it shows the
    /// reference larger than the tall one would, and a square window is better served side by side.
    /// </summary>
    public bool IsWideFor(float screenWidth, float screenHeight) =>
        WideReferenceResolution != null && screenWidth >= screenHeight;

    /// <summary>Screen pixels per reference unit for a window of this size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight) => FitFor(screenWidth, screenHeight) * MathF.Min(UiScale, WholeUiScaleLimit);

    /// <summary>
    /// The most the UI scale enlarges a whole canvas by: the game's screens already fill the window with their
    /// reference, and anything larger would leave it or run into its neighbours. Panels on it grow on to the full
    /// scale, as far as they fit (<see cref="PanelGrowth"/>); below 1 the whole canvas is drawn smaller.
    /// </summary>
    public const float WholeUiScaleLimit = 1f;

    /// <summary>How much more than the canvas a panel on it grows by, at the player's UI scale (see <see cref="RectLayout.ShrinkToFit"/>).</summary>
    public float PanelGrowth => UiScale / MathF.Min(UiScale, WholeUiScaleLimit);

    /// <summary>The player's UI scale, as a factor, for a canvas that follows it; 1 for any other.</summary>
    private float UiScale => FollowsUiScale && IsAttached ? Platform.PlayerOptions.UiScale / (float)PlayerOptions.DefaultUiScale : 1f;

    private float FitFor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        var reference = IsWideFor(screenWidth, screenHeight) ? WideReferenceResolution!.Value : ReferenceResolution;
        float across = screenWidth / reference.X;
        float up = screenHeight / reference.Y;
        if (KeepWhole) return MathF.Min(across, up);
        float logWidth = MathF.Log2(across);
        float logHeight = MathF.Log2(up);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }

    /// <summary>The canvas's own rectangle in reference units for a window of this size.</summary>
    public UiRect RectFor(float screenWidth, float screenHeight)
    {
        float scale = ScaleFor(screenWidth, screenHeight);
        return new UiRect(Vector2.Zero, new Vector2(screenWidth, screenHeight) / scale);
    }
}
