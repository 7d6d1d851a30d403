/*
 * Checks layout arithmetic by placing elements on a canvas for a given window size and comparing
 * the rectangles with sums done by hand. UiPlace.Of turns a canvas and a window into a root place,
 * and Child resolves a layout inside it, so scale passes down from parent to child. Units are the
 * canvas's own measure and Pixels the window's; Y grows upwards in both.
 */
using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.UI;

/// <summary>A canvas kept whole in any window, its wide arrangement, and elements drawn smaller with their children.</summary>
public class ArrangementTests
{
    private static Canvas Display() => new() { KeepWhole = true, WideReferenceResolution = new Vector2(1920, 1080) };

    /// <summary>
    /// The scale is the smaller of the two ratios of window to reference: 720 × 900 gives 720/1080
    /// = 0.667 and 900/1920 = 0.469, so the height decides.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false, 0.5f)]      // the reference shape
    [InlineData(1080, 2400, false, 1f)]      // a tall phone: the width fits, the canvas grows down
    [InlineData(720, 900, false, 0.46875f)]  // short for its width: the height fits
    [InlineData(1920, 1080, true, 1f)]
    [InlineData(800, 600, true, 0.41667f)]   // 4:3: the width fits, the canvas grows up
    [InlineData(2560, 1080, true, 1f)]
    [InlineData(400, 400, true, 0.20833f)]   // square windows are laid out wide
    public void A_whole_canvas_picks_its_arrangement_by_the_window_and_never_leaves_it(int w, int h, bool wide, float scale)
    {
        var canvas = Display();

        Assert.Equal(wide, canvas.IsWideFor(w, h));
        Assert.Equal(scale, canvas.ScaleFor(w, h), 4);
        var size = canvas.RectFor(w, h).Size;
        var reference = wide ? new Vector2(1920, 1080) : new Vector2(1080, 1920);
        // The canvas's size is the window divided by the scale: 800 × 600 at 0.41667 is 1920 ×
        // 1440 units. The 0.01 allows for rounding.
        Assert.True(size.X >= reference.X - 0.01f && size.Y >= reference.Y - 0.01f, $"{size} is smaller than {reference}");
    }

    [Fact]
    public void Without_a_wide_reference_a_canvas_has_one_arrangement() => Assert.False(new Canvas().IsWideFor(1920, 1080));

    [Fact]
    public void An_element_takes_its_wide_placement_only_in_the_wide_arrangement()
    {
        var layout = RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(200, 100));
        layout.Wide = Placement.At(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(300, 100));
        var canvas = Display();

        var tall = UiPlace.Of(canvas, 540, 960).Child(layout);
        var wide = UiPlace.Of(canvas, 1920, 1080).Child(layout);

        // Tall: the anchor (540, 1920) moved down 100 is the middle of the top edge, so the corner
        // is (540 - 100, 1820 - 100). Wide: the anchor (0, 540) moved right 60 is the middle of
        // the left edge, so the corner is (60, 540 - 50).
        Assert.Equal(new UiRect(new Vector2(440, 1720), new Vector2(200, 100)), tall.Units);
        Assert.Equal(new UiRect(new Vector2(60, 490), new Vector2(300, 100)), wide.Units);
        Assert.False(tall.Wide);
        Assert.True(wide.Wide);
    }

    [Fact]
    public void Drawn_smaller_wide_an_element_keeps_its_pivot_and_its_children_shrink_with_it()
    {
        var pill = RectLayout.At(new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(720, 180));
        // With the same placement in both arrangements, only WideScale can change the result.
        pill.Wide = pill.Tall;
        pill.WideScale = 0.5f;
        var word = RectLayout.Fill();
        var canvas = UiPlace.Of(Display(), 1920, 1080);

        var placed = canvas.Child(pill);
        var inner = placed.Child(word);

        // The pivot, the middle of the left edge, stays at (100, 540) while 720 × 180 halves to
        // 360 × 90, so the bottom is at 540 - 45 = 495.
        Assert.Equal(new UiRect(new Vector2(100, 495), new Vector2(360, 90)), placed.Pixels);
        Assert.Equal(placed.Pixels, inner.Pixels);
        Assert.Equal(0.5f, inner.Scale);
    }

    private static RectLayout Card(float raised = 0f) =>
        new() { Position = new Vector2(0, raised), Size = new Vector2(900, 1300), ShrinkToFit = true };

    [Fact]
    public void A_panel_that_fits_is_drawn_as_laid_out()
    {
        var placed = UiPlace.Of(Display(), 540, 960).Child(Card(raised: 20));

        Assert.Equal(new Vector2(450, 650), placed.Pixels.Size);
        Assert.Equal(0.5f, placed.Scale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    public void A_panel_too_tall_for_the_window_is_drawn_smaller_keeping_a_margin_where_it_is_nearest_the_edge(float raised)
    {
        var canvas = UiPlace.Of(Display(), 1920, 1080);

        var placed = canvas.Child(Card(raised));

        // Unraised, the 1300-high card gets 1080 less two margins. Raised, its top is nearest the
        // edge, so the margin is exact there and only a minimum below.
        Assert.Equal(1080f - RectLayout.FitMargin, placed.Pixels.Max.Y, 2);
        Assert.True(placed.Pixels.Min.Y >= RectLayout.FitMargin - 0.01f);
        Assert.Equal(900f / 1300f, placed.Pixels.Size.X / placed.Pixels.Size.Y, 3);
    }

    [Fact]
    public void Sliding_a_panel_away_leaves_its_size_alone()
    {
        var canvas = UiPlace.Of(Display(), 1920, 1080);
        var slid = Card();
        slid.Offset = new Vector2(0, -1700);

        Assert.Equal(canvas.Child(Card()).Pixels.Size, canvas.Child(slid).Pixels.Size);
        // The slide is measured at the canvas's scale, not the card's shrunken one, and the fit
        // ignores it; otherwise a panel would change size as it moved.
        Assert.Equal(canvas.Child(Card()).Pixels.Min.Y - 1700f * canvas.Scale, canvas.Child(slid).Pixels.Min.Y, 2);
    }
}
