using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.UI;

/// <summary>Where a label's letters go: shrunk to fit when the label asks for it, aligned, centred up and down.</summary>
public class LabelTextTests
{
    [Theory]
    [InlineData(false, 4f, 100f, 20f)]   // 4 ems at 20 px: 80 px, fits
    [InlineData(true, 4f, 100f, 20f)]
    [InlineData(false, 10f, 100f, 20f)]  // 200 px in 100: left as it is (it wraps instead)
    [InlineData(true, 10f, 100f, 10f)]   // shrunk until it fits
    public void Only_a_label_that_shrinks_is_made_smaller_and_only_as_much_as_it_must(bool shrinks, float widestEm, float width, float px)
    {
        var label = new Label("x") { FontSize = 40f, Shrinks = shrinks };

        Assert.Equal(px, LabelText.PixelSize(label, width, scale: 0.5f, widestEm), 3);
        Assert.Equal(shrinks ? 0f : width / 20f, LabelText.WrapEm(label, width, 0.5f), 3);
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Centre, 30f)]
    [InlineData(TextAlign.Right, 60f)]
    public void The_ink_of_a_block_sits_by_its_alignment_and_in_the_middle_up_and_down(TextAlign align, float left)
    {
        var rect = new UiRect(Vector2.Zero, new Vector2(100, 100));

        var ink = LabelText.Ink(rect, align, lines: 2, px: 20f, widestEm: 2f, new HalfEmFont());

        Assert.Equal(left, ink.Min.X, 3);
        Assert.Equal(40f, ink.Size.X, 3);
        // Two lines of 20 px, 23.6 apart: the block of 43.6 sits 28.2 from the top, its letters from 2 px lower.
        Assert.Equal(100f - 28.2f - 2f, ink.Max.Y, 2);
        Assert.Equal(23.6f + 18f, ink.Size.Y, 2);
    }

    [Fact]
    public void A_number_is_written_by_the_label_s_format_and_again_when_the_format_changes()
    {
        var label = new Label();
        label.ShowNumber(2500);
        Assert.Equal("2500", label.Text);

        label.NumberFormat = (n, into) => n.TryFormat(into, out int written, "N0", System.Globalization.CultureInfo.InvariantCulture) ? written : 0;
        label.ShowNumber(2500);
        Assert.Equal("2,500", label.Text);
    }
}
