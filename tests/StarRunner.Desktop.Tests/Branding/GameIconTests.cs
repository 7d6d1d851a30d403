/*
 * Samples a few points of the painted icon, given as fractions of its side so that the same checks
 * fit every size, and then counts soft edge pixels over the whole image.
 */
using StarRunner.Desktop.Branding;

namespace StarRunner.Desktop.Tests.Branding;

public class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_icon_is_a_gold_star_on_a_rounded_sky_badge_with_smooth_edges(int size)
    {
        var pixels = GameIcon.Paint(size);
        Assert.Equal(size * size * 4, pixels.Length);
        (byte R, byte G, byte B, byte A) At(float x, float y)
        {
            // Pixels are stored row by row, four bytes each. At size 16 the middle is (8 × 16 + 8)
            // × 4 = 544. Fractions must stay below 1 to remain inside the image.
            int i = ((int)(y * size) * size + (int)(x * size)) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }

        Assert.Equal(0, At(0f, 0f).A);                 // a rounded corner leaves the square's corner clear
        Assert.Equal(0, At(0.99f, 0.99f).A);
        var sky = At(0.12f, 0.65f);                   // left of the star, clear of its rim and shadow
        Assert.True(sky.A == 255 && sky.B > sky.R + 80, $"the badge beside the star is {sky}");
        var star = At(0.5f, 0.5f);
        Assert.True(star.A == 255 && star.R > 200 && star.G > 130 && star.B < 90, $"the star's middle is {star}");
        int partial = 0;
        // Starting at 3 and stepping by 4 visits only the alpha bytes.
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] is > 0 and < 255) partial++;
        Assert.True(partial >= size / 2, $"only {partial} pixels part covered: the edges are jagged");
    }
}
