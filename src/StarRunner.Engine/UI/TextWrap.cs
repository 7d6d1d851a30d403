namespace StarRunner.Engine;

/// <summary>
/// Breaks a text into lines: at its own line breaks, and between words where a line would overflow. Works on
/// spans and refills the list it is given, so laying out a changed text builds no garbage.
/// </summary>
public static class TextWrap
{
    /// <param name="maxWidthEm">The room across, in ems; 0 or less never wraps.</param>
    /// <param name="lines">Refilled with the lines.</param>
    public static void Wrap(ReadOnlySpan<char> text, float maxWidthEm, ITextMeasure measure, List<TextSpan> lines)
    {
        lines.Clear();
        int start = 0;
        while (true)
        {
            int newline = text[start..].IndexOf('\n');
            int end = newline < 0 ? text.Length : start + newline;
            int length = text[start..end].TrimEnd('\r').Length;
            WrapParagraph(text, start, length, maxWidthEm, measure, lines);
            if (newline < 0) break;
            start = end + 1;
        }
    }

    /// <summary>The widest of <paramref name="lines"/>, in ems.</summary>
    public static float Widest(List<TextSpan> lines)
    {
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines[i].WidthEm);
        return widest;
    }

    private static void WrapParagraph(ReadOnlySpan<char> text, int start, int length, float maxWidthEm, ITextMeasure measure, List<TextSpan> lines)
    {
        var paragraph = text.Slice(start, length);
        float width = measure.WidthEm(paragraph);
        if (maxWidthEm <= 0f || width <= maxWidthEm)
        {
            lines.Add(new TextSpan(start, length, width));
            return;
        }
        int lineStart = 0;
        int lastBreak = -1; // index of the space after the last word that fitted
        for (int i = 0; i <= paragraph.Length; i++)
        {
            if (i < paragraph.Length && paragraph[i] != ' ') continue;
            if (lastBreak >= lineStart && measure.WidthEm(paragraph[lineStart..i]) > maxWidthEm)
            {
                lines.Add(new TextSpan(start + lineStart, lastBreak - lineStart, measure.WidthEm(paragraph[lineStart..lastBreak])));
                lineStart = lastBreak + 1;
            }
            lastBreak = i;
        }
        // What is left; a single word wider than the room stays whole: better too wide than cut.
        lines.Add(new TextSpan(start + lineStart, paragraph.Length - lineStart, measure.WidthEm(paragraph[lineStart..])));
    }
}
