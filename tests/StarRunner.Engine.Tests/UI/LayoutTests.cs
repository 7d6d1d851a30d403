using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.UI;

public class LayoutTests
{
    private static readonly UiRect Parent = new(Vector2.Zero, new Vector2(1080, 1920));

    public static TheoryData<RectLayout, UiRect> Layouts => new()
    {
        // A 200x100 button pinned 40 units in from the top-right corner.
        { RectLayout.At(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(200, 100)), new UiRect(new Vector2(840, 1780), new Vector2(200, 100)) },
        // Centred.
        { RectLayout.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50)), new UiRect(new Vector2(490, 935), new Vector2(100, 50)) },
        // Stretched over the whole parent, inset 10.
        { RectLayout.Fill(10), new UiRect(new Vector2(10, 10), new Vector2(1060, 1900)) },
        // The right half of the screen (the steering button).
        { new RectLayout { AnchorMin = new Vector2(0.5f, 0), AnchorMax = Vector2.One, Size = Vector2.Zero }, new UiRect(new Vector2(540, 0), new Vector2(540, 1920)) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Layouts_resolve_inside_their_parent(RectLayout layout, UiRect expected) =>
        Assert.Equal(expected, layout.Resolve(Parent));

    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]    // the reference shape at half size
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1920, 1080, 0f, 1.7778f)]  // width only: wide windows scale up
    [InlineData(1920, 1080, 1f, 0.5625f)]  // height only
    [InlineData(1920, 1080, 0.5f, 1f)]     // the blend of 16:9 and 9:16 is the geometric mean
    public void The_canvas_scales_the_reference_resolution_to_the_window(float w, float h, float match, float expected)
    {
        var canvas = new Canvas { MatchWidthOrHeight = match };
        Assert.Equal(expected, canvas.ScaleFor(w, h), 3);
    }
}
