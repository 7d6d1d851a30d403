using System.Numerics;
using Raylib_cs;

namespace StarRunner.Desktop.UI;

/// <summary>
/// Where the saving banner's strip and its two lines go, in raylib's screen pixels (y down): across the top, below
/// the corner buttons; each line as large as its unit allows and small enough to fit across.
/// </summary>
internal readonly record struct SavingBannerLayout(Rectangle Strip, Vector2 Heading, float HeadingPx, Vector2 Reason, float ReasonPx)
{
    /// <param name="headingEm">The heading's width in ems, and the reason's (it comes from the store, of any length).</param>
    public static SavingBannerLayout For(int w, int h, float headingEm, float reasonEm)
    {
        float u = OverlayUnit.For(w, h);
        float margin = 10f * u;
        float top = 100f * u;
        float width = w - 2f * margin;
        // The reason is set smaller rather than cut; a little larger in a wide window, where a unit is fewer pixels.
        float headPx = MathF.Min(20f * u, 0.9f * width / MathF.Max(1f, headingEm));
        float reasonPx = MathF.Min((OverlayUnit.IsWide(w, h) ? 17f : 15f) * u, 0.9f * width / MathF.Max(1f, reasonEm));
        var strip = new Rectangle(margin, top, width, headPx * 1.3f + reasonPx * 1.3f + 14f * u);
        float x = w * 0.5f;
        return new SavingBannerLayout(strip,
            new Vector2(x, strip.Y + 7f * u + headPx * 0.65f), headPx,
            new Vector2(x, strip.Y + 7f * u + headPx * 1.3f + reasonPx * 0.65f), reasonPx);
    }
}
