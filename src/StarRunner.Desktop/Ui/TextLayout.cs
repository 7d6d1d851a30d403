namespace StarRunner.Desktop.Ui;

/// <summary>
/// Breaks a label's text into lines: at its own line breaks, and between words where a line would overflow.
/// Works on spans and refills the lines it is given, so laying out a changed text builds no garbage.
/// </summary>
public static class TextLayout
{
    /// <param name="maxWidthEm">The room across, in ems; 0 or less never wraps.</param>
    /// <param name="lines">Refilled with the lines; its entries are reused.</param>
    public static void Wrap(ReadOnlySpan<char> text, float maxWidthEm, GlyphMetrics metrics, List<TextLine> lines)
    {
        int count = 0;
        while (true)
        {
            int newline = text.IndexOf('\n');
            var paragraph = (newline < 0 ? text : text[..newline]).TrimEnd('\r');
            WrapParagraph(paragraph, maxWidthEm, metrics, lines, ref count);
            if (newline < 0) break;
            text = text[(newline + 1)..];
        }
        lines.RemoveRange(count, lines.Count - count);
    }

    private static void WrapParagraph(ReadOnlySpan<char> paragraph, float maxWidthEm, GlyphMetrics metrics, List<TextLine> lines, ref int count)
    {
        float width = metrics.Measure(paragraph);
        if (maxWidthEm <= 0f || width <= maxWidthEm)
        {
            Emit(paragraph, width, lines, ref count);
            return;
        }
        int lineStart = 0;
        int lastBreak = -1; // index of the space after the last word that fitted
        for (int i = 0; i <= paragraph.Length; i++)
        {
            if (i < paragraph.Length && paragraph[i] != ' ') continue;
            if (lastBreak >= lineStart && metrics.Measure(paragraph[lineStart..i]) > maxWidthEm)
            {
                var line = paragraph[lineStart..lastBreak];
                Emit(line, metrics.Measure(line), lines, ref count);
                lineStart = lastBreak + 1;
            }
            lastBreak = i;
        }
        // What is left; a single word wider than the room stays whole: better too wide than cut.
        var rest = paragraph[lineStart..];
        Emit(rest, metrics.Measure(rest), lines, ref count);
    }

    private static void Emit(ReadOnlySpan<char> text, float widthEm, List<TextLine> lines, ref int count)
    {
        if (count == lines.Count) lines.Add(new TextLine());
        lines[count++].Set(text, widthEm);
    }
}
