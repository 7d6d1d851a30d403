/*
 * Checks where TextWrap.Wrap starts and ends lines when, at width 0, only line breaks split them.
 */
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.UI;

public class TextWrapTests
{
    /// <summary>
    /// A \r\n pair is one break, and a break at the end leaves an empty last line.
    /// </summary>
    [Theory]
    [InlineData("a\nb\nc", "0:1 2:1 4:1")]
    [InlineData("lines\n\nwith a gap", "0:5 6:0 7:10")]
    [InlineData("x\r\n\r\ny\n", "0:1 3:0 5:1 7:0")]
    public void Every_line_break_starts_a_line_where_it_falls(string text, string expected)
    {
        var lines = new List<TextSpan>();

        TextWrap.Wrap(text, 0f, new HalfEmFont(), lines);

        Assert.Equal(expected, string.Join(" ", lines.Select(l => $"{l.Start}:{l.Length}")));
    }
}
