/*
 * Checks the arithmetic that carries a UI element from reference units to window pixels and then
 * to the screen. A canvas gives the scale, a layout is placed in pixels with y counted upwards,
 * and the last step flips y for drawing from the top.
 */
using System.Numerics;
using StarRunner.Desktop.UI;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.UI;

public class UiLayoutTests
{
    [Theory]
    // A 1080x1920 reference canvas fits a portrait window exactly, whatever it blends between.
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 1f, 0.5f)]
    // Landscape: width says 1.0, height 0.5; matching both blends them geometrically.
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.7071f)]
    public void A_canvas_scales_its_reference_units_to_the_window(int width, int height, float match, float scale)
    {
        var canvas = new Canvas { MatchWidthOrHeight = match };

        // The window gives 1080 / 1080 = 1 by width and 960 / 1920 = 0.5 by height. A match of 0.5
        // yields √(1 × 0.5) = 0.7071, where a plain average would give 0.75.
        Assert.Equal(scale, canvas.ScaleFor(width, height), 3);
    }

    [Fact]
    public void An_element_anchored_top_right_lands_in_the_top_right_corner_of_the_window()
    {
        var canvas = new Canvas();
        var layout = RectLayout.At(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 100));

        var pixels = UiPlace.Of(canvas, 540, 960).Child(layout).Pixels;
        // The flip also swaps which edge is the origin: the element's top is at 900 + 50 = 950, so
        // its screen y is 960 - 950 = 10.
        var screen = UiLayout.ToScreen(pixels, 960);

        // 200x100 reference units are 100x50 pixels, 10 pixels in from the right and the top.
        Assert.Equal(new Vector2(430, 900), pixels.Min);
        Assert.Equal(430f, screen.X);
        Assert.Equal(10f, screen.Y);
        Assert.Equal(100f, screen.Width);
        Assert.Equal(50f, screen.Height);
    }

    [Theory]
    [InlineData(0f, 0f, 960f)]
    [InlineData(100f, 960f, 0f)]
    [InlineData(270f, 480f, 480f)]
    public void Engine_points_flip_into_raylib_screen_space(float x, float engineY, float screenY)
    {
        Assert.Equal(new Vector2(x, screenY), UiLayout.ToScreen(new Vector2(x, engineY), 960f));
    }

    [Fact]
    public void Pressed_buttons_shrink_about_their_centre()
    {
        // The centre (140, 220) stays put while the half-sizes drop to 20 and 10, so the corner
        // moves to (120, 210).
        var r = UiLayout.Scale(new Raylib_cs.Rectangle(100, 200, 80, 40), 0.5f);

        Assert.Equal(new Raylib_cs.Rectangle(120, 210, 40, 20), r);
    }
}
