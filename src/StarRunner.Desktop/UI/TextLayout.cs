using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>
/// A label's text as lines for raylib: broken where <see cref="TextWrap"/> breaks it, each line encoded into a
/// reused <see cref="TextLine"/>, so laying out a changed text builds no garbage (a shown number is read from the
/// label's own characters, never made a string).
/// </summary>
public static class TextLayout
{
    private static readonly List<TextSpan> Spans = new();

    /// <param name="maxWidthEm">The room across, in ems; 0 or less never wraps.</param>
    /// <param name="lines">Refilled with the lines; its entries are reused.</param>
    public static void Wrap(ReadOnlySpan<char> text, float maxWidthEm, GlyphMetrics metrics, List<TextLine> lines)
    {
        TextWrap.Wrap(text, maxWidthEm, metrics, Spans);
        for (int i = 0; i < Spans.Count; i++)
        {
            if (i == lines.Count) lines.Add(new TextLine());
            var span = Spans[i];
            lines[i].Set(text.Slice(span.Start, span.Length), span.WidthEm);
        }
        lines.RemoveRange(Spans.Count, lines.Count - Spans.Count);
    }
}
