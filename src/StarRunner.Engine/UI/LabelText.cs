using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// How a label's text sits in its rectangle, in window pixels: the size its letters are drawn at, the room it
/// wraps in, and where its lines go (centred up and down as a block, each line placed across by the label's
/// alignment). The host draws by these rules and a layout check measures by them.
/// </summary>
public static class LabelText
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.18f;

    /// <summary>The room across, in ems, that the text wraps in; 0 (no wrapping) for a label that shrinks instead.</summary>
    public static float WrapEm(Label label, float widthPx, float scale)
    {
        float px = label.FontSize * scale;
        return label.Shrinks || px <= 0f ? 0f : widthPx / px;
    }

    /// <summary>The letters' size in pixels: the label's own, scaled; for a label that shrinks, small enough for its widest line to fit across.</summary>
    public static float PixelSize(Label label, float widthPx, float scale, float widestEm)
    {
        float px = label.FontSize * scale;
        if (label.Shrinks && widestEm * px > widthPx && widestEm > 0f) px = widthPx / widestEm;
        return px;
    }

    /// <summary>The top of the first line of a block of <paramref name="lines"/>, counted down from <paramref name="rectTop"/>.</summary>
    public static float FirstLineTop(float rectTop, float rectHeight, int lines, float px) =>
        rectTop + (rectHeight - lines * px * LineHeight) * 0.5f + px * (LineHeight - 1f) * 0.5f;

    /// <summary>Where a line <paramref name="lineWidth"/> pixels wide starts in a rectangle from <paramref name="rectLeft"/>.</summary>
    public static float LineStart(TextAlign align, float rectLeft, float rectWidth, float lineWidth) => align switch
    {
        TextAlign.Left => rectLeft,
        TextAlign.Right => rectLeft + rectWidth - lineWidth,
        _ => rectLeft + (rectWidth - lineWidth) * 0.5f,
    };

    /// <summary>What the letters cover, in pixels from the bottom-left (y up), for a block whose widest line is <paramref name="widestEm"/>.</summary>
    public static UiRect Ink(UiRect rect, TextAlign align, int lines, float px, float widestEm, ITextMeasure font)
    {
        if (lines == 0) return new UiRect(rect.Centre, Vector2.Zero);
        float width = widestEm * px;
        float top = rect.Max.Y - FirstLineTop(0f, rect.Size.Y, lines, px) - font.InkTopEm * px;
        float height = (lines - 1) * px * LineHeight + (font.InkBottomEm - font.InkTopEm) * px;
        return new UiRect(new Vector2(LineStart(align, rect.Min.X, rect.Size.X, width), top - height), new Vector2(width, height));
    }
}
