using System.Numerics;
using Raylib_cs;

using StarRunner.Desktop.UI;

namespace StarRunner.Desktop.Ads;

/// <summary>
/// Where the house ad's pieces go in a window, in raylib's screen pixels (y down). A tall window stacks them as a
/// phone does: the title, the star, the lines under it. A wide one (landscape or square) puts the star to the
/// left and the words to the right. Sizes follow <see cref="Unit"/> (<see cref="OverlayUnit"/>).
/// </summary>
internal readonly record struct AdCardLayout(
    float Unit,
    Vector2 Star, float StarRadius,
    Vector2 Title, float TitlePx,
    Vector2 Tagline, float TaglinePx,
    Vector2 Points, float PointsPx,
    Rectangle Bar,
    Vector2 Footer, float FooterPx,
    Rectangle Tag, float TagPx,
    Rectangle Close, float ClosePx)
{
    public static AdCardLayout For(int w, int h, bool over)
    {
        bool wide = OverlayUnit.IsWide(w, h);
        float u = OverlayUnit.For(w, h);
        float m = 16 * u;
        var close = over ? new Rectangle(w - m - 170 * u, m, 170 * u, 48 * u) : new Rectangle(w - m - 48 * u, m, 48 * u, 48 * u);
        var tag = new Rectangle(16 * u, 18 * u, 96 * u, 36 * u);
        var bar = new Rectangle(w * 0.12f, h * 0.86f, w * 0.76f, 10 * u);
        if (!wide)
        {
            return new AdCardLayout(u,
                new Vector2(w * 0.5f, h * 0.44f), 92 * u,
                new Vector2(w * 0.5f, h * 0.2f), 62 * u,
                new Vector2(w * 0.5f, h * 0.66f), 30 * u,
                new Vector2(w * 0.5f, h * 0.72f), 20 * u,
                bar,
                new Vector2(w * 0.5f, h * 0.91f), 16 * u,
                tag, 20 * u, close, 22 * u);
        }
        // The words' column, right of the star; the footer a little larger, to stay readable on a small screen.
        float words = w * 0.66f;
        return new AdCardLayout(u,
            new Vector2(w * 0.28f, h * 0.45f), 92 * u,
            new Vector2(words, h * 0.3f), 62 * u,
            new Vector2(words, h * 0.48f), 30 * u,
            new Vector2(words, h * 0.58f), 20 * u,
            bar,
            new Vector2(w * 0.5f, h * 0.93f), 17 * u,
            tag, 20 * u, close, 22 * u);
    }
}
