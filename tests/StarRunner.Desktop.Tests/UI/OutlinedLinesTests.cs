/*
 * Checks the pixel arithmetic behind pictures of outlined text: colour is divided back out of
 * premultiplied alpha, a line's position is reduced to a fraction of a pixel, and a line's version
 * moves when its text does. The cases are independent and need no window.
 */
using System.Numerics;
using StarRunner.Desktop.UI;

namespace StarRunner.Desktop.Tests.UI;

public class OutlinedLinesTests
{
    [Theory]
    [InlineData(new byte[] { 200, 100, 50, 255 }, new byte[] { 200, 100, 50, 255 })]   // opaque: as it is
    [InlineData(new byte[] { 0, 0, 0, 0 }, new byte[] { 0, 0, 0, 0 })]                  // nothing there
    [InlineData(new byte[] { 0, 0, 0, 70 }, new byte[] { 0, 0, 0, 70 })]                // the halo alone: black
    [InlineData(new byte[] { 64, 32, 0, 128 }, new byte[] { 128, 64, 0, 128 })]
    [InlineData(new byte[] { 90, 90, 90, 90 }, new byte[] { 255, 255, 255, 90 })]       // white letters' edge
    [InlineData(new byte[] { 100, 0, 0, 50 }, new byte[] { 255, 0, 0, 50 })]            // rounding never wraps past white
    public void Premultiplied_pixels_come_back_to_straight_alpha(byte[] premultiplied, byte[] straight)
    {
        // Two copies of the pixel go in, so the loop must step on by four bytes and treat both
        // alike. For 64 at alpha 128, 64 × 255 / 128 = 127.5, which comes back as 128.
        var pixels = premultiplied.Concat(premultiplied).ToArray();

        ScratchPicture.Unpremultiply(pixels);

        Assert.Equal(straight.Concat(straight), pixels);
    }

    [Theory]
    [InlineData(10f, 20f, 0f, 0f)]
    [InlineData(10.2f, 20.3f, 0f, 0.25f)]
    [InlineData(10.5f, 20.99f, 0.5f, 0.75f)]
    [InlineData(-3.25f, 0.74f, 0.75f, 0.5f)]
    public void A_line_is_placed_within_its_pixel_to_the_quarter(float x, float y, float withinX, float withinY)
    {
        // The fraction is rounded down, so 0.99 gives 0.75 and never a whole pixel; -3.25 counts
        // up from -4, giving 0.75.
        Assert.Equal(new Vector2(withinX, withinY), LineImage.Within(new Vector2(x, y)));
    }

    [Fact]
    public void A_line_counts_its_changes_so_its_image_knows_when_it_is_out_of_date()
    {
        var line = new TextLine("1040", 2.4f);
        int first = line.Version;

        line.Set("1041", 2.4f);

        Assert.NotEqual(first, line.Version);
    }
}
