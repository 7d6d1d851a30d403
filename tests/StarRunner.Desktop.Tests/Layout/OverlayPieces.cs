using System.Numerics;
using Raylib_cs;
using StarRunner.Desktop.Ads;
using StarRunner.Desktop.UI;
using StarRunner.Engine;
using StarRunner.Engine.Testing.Layout;

namespace StarRunner.Desktop.Tests.Layout;

/// <summary>
/// The host's own overlays (the house ad, the saving banner) as a layout check sees them, in window pixels (y up),
/// from where they are drawn.
/// </summary>
internal static class OverlayPieces
{
    public static List<LaidOut> AdCard(int w, int h, bool over, ITextMeasure font)
    {
        var at = AdCardLayout.For(w, h, over);
        var pieces = new List<LaidOut>
        {
            Box("ad star", new Rectangle(at.Star.X - at.StarRadius, at.Star.Y - at.StarRadius, 2 * at.StarRadius, 2 * at.StarRadius), h),
            Text("ad title", AdOverlay.Title, at.Title, at.TitlePx, h, font),
            Text("ad tagline", AdOverlay.Tagline, at.Tagline, at.TaglinePx, h, font),
            Text("ad points", AdOverlay.Points, at.Points, at.PointsPx, h, font),
            Box("ad progress", at.Bar, h),
            Text("ad footer", AdOverlay.Footer, at.Footer, at.FooterPx, h, font),
            Box("ad tag", at.Tag, h),
        };
        pieces.Add(Text("ad countdown", "Ad · 5", Middle(at.Tag), at.TagPx, h, font, on: pieces.Count - 1));
        pieces.Add(Box("ad close", at.Close, h, LaidOutKind.Button));
        if (over) pieces.Add(Text("ad continue", AdOverlay.Continue, Middle(at.Close), at.ClosePx, h, font, on: pieces.Count - 1));
        return pieces;
    }

    /// <summary>The banner as it says that another copy holds the settings folder; its strip is drawn over the game.</summary>
    public static List<LaidOut> NotSavingBanner(int w, int h, ITextMeasure font)
    {
        const string reason = "another Star Runner is using the settings folder";
        var at = SavingBannerLayout.For(w, h, font.WidthEm(SavingBanner.Heading), font.WidthEm(reason));
        var strip = Box("saving banner", at.Strip, h);
        return new List<LaidOut>
        {
            strip with { Covers = true },
            Text("saving banner heading", SavingBanner.Heading, at.Heading, at.HeadingPx, h, font, on: 0),
            Text("saving banner reason", reason, at.Reason, at.ReasonPx, h, font, on: 0),
        };
    }

    private static LaidOut Box(string name, Rectangle r, int h, LaidOutKind kind = LaidOutKind.Image)
    {
        var rect = new UiRect(new Vector2(r.X, h - r.Y - r.Height), new Vector2(r.Width, r.Height));
        return new LaidOut(name, kind, rect, rect, -1);
    }

    /// <summary>A line drawn centred on <paramref name="centre"/>, as the overlay draws its words.</summary>
    private static LaidOut Text(string name, string text, Vector2 centre, float px, int h, ITextMeasure font, int on = -1)
    {
        float width = font.WidthEm(text) * px;
        float top = centre.Y - px * 0.5f;
        var ink = new UiRect(new Vector2(centre.X - width / 2f, h - (top + font.InkBottomEm * px)), new Vector2(width, (font.InkBottomEm - font.InkTopEm) * px));
        return new LaidOut(name, LaidOutKind.Text, ink, ink, on, px);
    }

    private static Vector2 Middle(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
}
