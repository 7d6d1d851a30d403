/*
 * Checks how text is measured in ems and broken into lines that are reused from one wrap to the
 * next. Every test supplies its own glyph widths, so the expected breaks and widths follow from
 * simple sums and not from a real font.
 */
using StarRunner.Desktop.UI;

namespace StarRunner.Desktop.Tests.UI;

public class TextLayoutTests
{
    // Every character half an em wide, so a line of n characters is n/2 ems (plus the spacing).
    private static readonly GlyphMetrics Metrics = new(new Dictionary<int, float>(), 0.5f);

    [Theory]
    [InlineData("short", 10f, "short")]
    [InlineData("one two three", 0f, "one two three")]              // no room given: never wraps
    [InlineData("one two three", 4.2f, "one two|three")]
    [InlineData("one two three", 2.1f, "one|two|three")]
    [InlineData("unbreakable word", 3f, "unbreakable|word")]        // a long word stays whole
    [InlineData("first\nsecond", 10f, "first|second")]
    [InlineData("a\r\nb", 10f, "a|b")]
    [InlineData("lines\n\nwith a gap", 10f, "lines||with a gap")]
    [InlineData("", 10f, "")]
    public void Wraps_between_words_and_at_line_breaks(string text, float room, string expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Wrap(text, room, Metrics, lines);

        Assert.Equal(expected, string.Join("|", lines.Select(l => l.ToString())));
        // The byte just after the text must be zero, so the buffer can be read as a terminated
        // string. The index counts UTF-8 bytes, not characters.
        foreach (var line in lines) Assert.Equal(0, line.Utf8[System.Text.Encoding.UTF8.GetByteCount(line.ToString())]);
    }

    [Fact]
    public void A_changed_text_refills_the_same_lines()
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap("one two three", 2.1f, Metrics, lines);
        var first = lines[0];

        TextLayout.Wrap("12", 2.1f, Metrics, lines);

        // Three lines shrink to one, and the surviving line must be the same object refilled, not
        // a new one.
        Assert.Same(first, Assert.Single(lines));
        Assert.Equal("12", first.ToString());
        // Two characters at 0.5 em make 1 em, with spacing only between them.
        Assert.Equal(1f + GlyphMetrics.SpacingEm, first.WidthEm, 4);
    }

    [Fact]
    public void Polish_letters_and_surrogate_pairs_are_measured_as_one_glyph_each()
    {
        // Widths are keyed by code point, so the emoji's two UTF-16 units must be joined before
        // the lookup. The unlisted 'a' takes the 0.5 fallback.
        var metrics = new GlyphMetrics(new Dictionary<int, float> { ['ł'] = 0.3f, [0x1F600] = 1f }, 0.5f);

        Assert.Equal(0.3f, metrics.Measure("ł"), 4);
        Assert.Equal(1f, metrics.Measure("\U0001F600"), 4);
        Assert.Equal(0.8f + GlyphMetrics.SpacingEm, metrics.Measure("ła"), 4);
    }
}
