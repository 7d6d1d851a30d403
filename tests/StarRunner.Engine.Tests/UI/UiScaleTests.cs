using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.UI;

/// <summary>The player's UI scale: smaller draws every display smaller; larger grows the panels as far as they fit.</summary>
public class UiScaleTests
{
    private static (Harness H, Canvas Canvas, RectLayout Small, RectLayout Large) Screen(bool follows)
    {
        Canvas canvas = null!;
        RectLayout small = null!, large = null!;
        var h = new Harness(scene =>
        {
            var o = scene.Create("canvas");
            canvas = o.Add(new Canvas { ReferenceResolution = new Vector2(1080f, 1920f), KeepWhole = true, FollowsUiScale = follows });
            small = o.CreateChild("small panel").Add(new RectLayout { Size = new Vector2(400f, 400f), ShrinkToFit = true });
            large = o.CreateChild("large panel").Add(new RectLayout { Size = new Vector2(1000f, 1000f), ShrinkToFit = true });
        });
        return (h, canvas, small, large);
    }

    private static float Drawn(Canvas canvas, RectLayout panel) =>
        panel.Place(UiPlace.Of(canvas, 540f, 960f)).Pixels.Size.X;

    [Theory]
    // scale %, the canvas's pixels per unit (0.5 at 100 % in a 540-wide window), the small panel's width, the large one's
    [InlineData(100, 0.5f, 200f, 500f)]
    [InlineData(80, 0.4f, 160f, 400f)]
    [InlineData(150, 0.5f, 300f, 516f)] // the large one grows only as far as it fits: 1080 less two margins of 24
    public void The_scale_shrinks_the_whole_display_and_grows_its_panels_as_far_as_they_fit(int percent, float perUnit, float small, float large)
    {
        var (h, canvas, smallPanel, largePanel) = Screen(follows: true);
        using var _ = h;
        h.Platform.PlayerOptions.UiScale = percent;

        Assert.Equal(perUnit, canvas.ScaleFor(540f, 960f), 4);
        Assert.Equal(small, Drawn(canvas, smallPanel), 1);
        Assert.Equal(large, Drawn(canvas, largePanel), 1);
    }

    [Fact]
    public void A_canvas_that_does_not_follow_it_stays_as_laid_out()
    {
        var (h, canvas, smallPanel, _) = Screen(follows: false);
        using var __ = h;
        h.Platform.PlayerOptions.UiScale = 150;
        Assert.Equal(0.5f, canvas.ScaleFor(540f, 960f), 4);
        Assert.Equal(200f, Drawn(canvas, smallPanel), 1);
    }
}
