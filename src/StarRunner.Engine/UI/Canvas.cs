using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// The root of a piece of user interface. Its children's <see cref="RectLayout"/>s are in reference units;
/// the canvas scales the reference resolution to the window, blending between fitting the width and the height.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales with the window's width, 1 with its height, in between blends the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in ascending order; later ones are on top and get clicks first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference unit for a window of this size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }

    /// <summary>The canvas's own rectangle in reference units for a window of this size.</summary>
    public UiRect RectFor(float screenWidth, float screenHeight)
    {
        float scale = ScaleFor(screenWidth, screenHeight);
        return new UiRect(Vector2.Zero, new Vector2(screenWidth, screenHeight) / scale);
    }
}
