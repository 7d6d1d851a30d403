/*
 * Checks how SkyPictureRule answers a run of frames: draw directly, take a picture, or draw from
 * the one held. Each answer depends on the calls before it, so each test starts with a fresh rule.
 * A picture is taken when a view comes twice running and is not the one already pictured.
 */
using System.Numerics;
using StarRunner.Desktop.Rendering;

namespace StarRunner.Desktop.Tests.Rendering;

public class SkyPictureRuleTests
{
    private static SkyView View(float exposure = 1f, float yaw = 0f) => new(
        new Vector2(540, 960), new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)), Vector3.UnitX, Vector3.UnitY, new Vector2(0.4f, 0.7f),
        Vector3.One, Vector3.One, Vector3.Zero, Vector3.One, Vector3.UnitY, 0.999f, 0f, exposure);

    [Fact]
    public void A_view_that_holds_is_taken_once_and_then_drawn_from_its_picture()
    {
        var rule = new SkyPictureRule();

        Assert.Equal(SkyDrawing.Direct, rule.Next(View()));
        Assert.Equal(SkyDrawing.TakePicture, rule.Next(View()));
        Assert.Equal(SkyDrawing.FromPicture, rule.Next(View()));
        Assert.Equal(SkyDrawing.FromPicture, rule.Next(View()));
    }

    [Fact]
    public void A_view_that_keeps_changing_is_drawn_directly_and_takes_no_pictures()
    {
        var rule = new SkyPictureRule();

        // Exposure falls from 1 to 0.55 in steps of 0.05, so no two frames running have the same
        // view.
        for (int frame = 0; frame < 10; frame++)
            Assert.Equal(SkyDrawing.Direct, rule.Next(View(exposure: 1f - frame * 0.05f)));
    }

    [Fact]
    public void Any_change_leaves_the_picture_until_the_new_view_holds_and_a_return_uses_it_again()
    {
        var rule = new SkyPictureRule();
        rule.Next(View());
        rule.Next(View()); // taken

        Assert.Equal(SkyDrawing.Direct, rule.Next(View(yaw: 0.1f)));
        Assert.Equal(SkyDrawing.TakePicture, rule.Next(View(yaw: 0.1f)));
        // Seen for one frame only, this view does not replace the picture, which is what lets the
        // next call use it.
        Assert.Equal(SkyDrawing.Direct, rule.Next(View(exposure: 0.5f, yaw: 0.1f)));
        Assert.Equal(SkyDrawing.FromPicture, rule.Next(View(yaw: 0.1f))); // back to the view last taken
        Assert.Equal(SkyDrawing.Direct, rule.Next(View())); // the first picture is gone: only one is kept
    }
}
