using System.Numerics;
using Raylib_cs;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>
/// Draws text through raylib's pointer overloads with UTF-8 made once per text change, so drawing a label
/// every frame builds no garbage. Labels are laid out again only when their text or width changes, and an
/// outlined line is drawn from an image of it (<see cref="LineImage"/>) made again only when it changes.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private readonly FontSet fonts;
    private readonly Dictionary<Label, LabelLayout> labels = new();
    private readonly Dictionary<string, TextLine> fixedTexts = new(StringComparer.Ordinal);
    private readonly OutlinedLines outlined;

    public TextPainter(FontSet fonts, ScratchPicture scratch, PictureAtlas atlas)
    {
        this.fonts = fonts;
        outlined = new OutlinedLines(scratch, atlas);
    }

    /// <summary>Forgets the labels of an unloaded scene, and every outlined line's image (the host's own are soon made again).</summary>
    public void ForgetLabels()
    {
        labels.Clear();
        outlined.Clear();
    }

    /// <summary>A new frame of the UI begins (see <see cref="OutlinedLines.BeginFrame"/>).</summary>
    public void BeginFrame() => outlined.BeginFrame();

    public void Dispose() => outlined.Dispose();

    public void DrawLabel(Label label, Rectangle rect, float scale, float alpha)
    {
        if (label.Chars.Length == 0) return;
        if (label.FontSize * scale < 1f) return;
        var layout = LayoutOf(label, LabelText.WrapEm(label, rect.Width, scale));
        float px = LabelText.PixelSize(label, rect.Width, scale, layout.WidestEm);
        if (px < 1f) return;
        float y = LabelText.FirstLineTop(rect.Y, rect.Height, layout.Lines.Count, px);
        var colour = label.Colour;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float x = LabelText.LineStart(label.Align, rect.X, rect.Width, line.WidthEm * px);
            DrawLine(line, new Vector2(x, y), px, colour, alpha, label.Outline);
            y += px * LabelText.LineHeight;
        }
    }

    /// <summary>A fixed string of the host's own (overlay, captions), centred on <paramref name="centre"/>.</summary>
    public void DrawCentred(string text, Vector2 centre, float px, Colour colour, float alpha = 1f, bool outline = false)
    {
        var line = FixedLine(text);
        DrawLine(line, new Vector2(centre.X - line.WidthEm * px * 0.5f, centre.Y - px * 0.5f), px, colour, alpha, outline);
    }

    /// <summary>The width of a fixed string of the host's own, in ems of its font size.</summary>
    public float WidthEm(string text) => FixedLine(text).WidthEm;

    private void DrawLine(TextLine line, Vector2 position, float px, Colour colour, float alpha, bool outline)
    {
        var font = fonts.For(px);
        float a = Math.Clamp(colour.A * alpha, 0f, 1f);
        if (a <= 0f) return;
        var ink = Colours.ToColor(colour, alpha);
        if (!outline)
        {
            DrawPasses(font, line, position, px, ink, a, outline: false);
            return;
        }
        // The halo reaches r round the letters and the shadow 1.4 r below them.
        float margin = MathF.Ceiling(HaloRadius(px) * 2.4f) + 2f;
        var image = outlined.ImageOf(line);
        bool shows = image.Shows(line, position, px, ink);
        bool take = !shows && image.Holds(line, position, px, ink, outlined.Frame);
        image.Seen(outlined.Frame);
        if (!shows && !take)
        {
            DrawPasses(font, line, position, px, ink, a, outline: true);
            return;
        }
        if (!shows)
        {
            int w = (int)MathF.Ceiling(line.WidthEm * px + px * 0.3f + 2 * margin);
            int h = (int)MathF.Ceiling(px * 1.3f + 2 * margin);
            var at = outlined.BeginRender(w, h, position, margin);
            DrawPasses(font, line, at, px, ink, a, outline: true);
            outlined.EndRender(image, line, position, px, ink);
        }
        image.Draw(position, margin);
    }

    private static float HaloRadius(float px) => Math.Max(1f, px * 0.055f);

    private static unsafe void DrawPasses(Font font, TextLine line, Vector2 position, float px, Color ink, float a, bool outline)
    {
        float spacing = GlyphMetrics.SpacingEm * px;
        fixed (byte* utf8 = line.Utf8)
        {
            var text = (sbyte*)utf8;
            if (outline)
            {
                // A soft halo: the text smeared round a small circle in translucent dark, then a drop shadow.
                float r = HaloRadius(px);
                // Squared alpha keeps a fading label's halo from outweighing its letters.
                var halo = new Color(0, 0, 0, (int)(a * a * 70));
                for (int k = 0; k < 8; k++)
                {
                    float angle = k * MathF.PI / 4f;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
                    Raylib.DrawTextEx(font, text, position + offset, px, spacing, halo);
                }
                Raylib.DrawTextEx(font, text, position + new Vector2(0, r * 1.4f), px, spacing, new Color(0, 0, 0, (int)(a * a * 90)));
            }
            Raylib.DrawTextEx(font, text, position, px, spacing, ink);
        }
    }

    private LabelLayout LayoutOf(Label label, float wrapEm)
    {
        if (!labels.TryGetValue(label, out var layout))
        {
            layout = new LabelLayout();
            labels.Add(label, layout);
        }
        // Rewrap only for a new text or a noticeably different width (window resizes). The label's version moves
        // on only when its text does, so an equal text set again keeps its lines and their pictures.
        if (layout.Version != label.Version || MathF.Abs(layout.WrapEm - wrapEm) > 0.01f)
        {
            layout.WrapEm = wrapEm;
            TextLayout.Wrap(label.Chars, wrapEm, fonts.Metrics, layout.Lines);
            layout.WidestEm = 0f;
            for (int i = 0; i < layout.Lines.Count; i++) layout.WidestEm = MathF.Max(layout.WidestEm, layout.Lines[i].WidthEm);
        }
        layout.Version = label.Version;
        return layout;
    }

    private TextLine FixedLine(string text)
    {
        if (!fixedTexts.TryGetValue(text, out var line))
        {
            line = new TextLine(text, fonts.Metrics.Measure(text));
            fixedTexts.Add(text, line);
        }
        return line;
    }
}
