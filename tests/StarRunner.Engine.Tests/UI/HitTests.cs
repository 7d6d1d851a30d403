using System.Numerics;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.UI;

public class HitTests
{
    /// <summary>
    /// A 1080 × 1920 window (scale 1): a menu canvas with PLAY and a clear label box over it; a pause button with
    /// its icon as a child; a card on a canvas above, a dimmed backdrop filling it; a canvas of the same order
    /// that joined later still higher, with a hidden button.
    /// </summary>
    private static Harness Screen(bool cardShown)
    {
        return new Harness(scene =>
        {
            var menu = scene.Create("menu canvas");
            menu.Add(new Canvas());
            Element(menu, "play", new Vector2(0f, 100f), new Vector2(600f, 200f), new Image(), new Button());
            Element(menu, "clear label", new Vector2(0f, 100f), new Vector2(200f, 100f), new Image { Colour = Colour.Clear });
            var pause = Element(menu, "pause", new Vector2(400f, 1700f), new Vector2(140f, 140f), new Image(), new Button());
            Element(pause, "pause icon", Vector2.Zero, new Vector2(80f, 80f), new Image { Colour = Colour.Clear, Sprite = "pause" });

            var over = scene.Create("card canvas");
            over.Add(new Canvas { SortOrder = 5 });
            var backdrop = over.CreateChild("backdrop");
            backdrop.Add(RectLayout.Fill());
            backdrop.Add(new Image { Colour = new Colour(0f, 0f, 0f, 0.5f) });
            Element(backdrop, "card button", new Vector2(0f, 900f), new Vector2(300f, 100f), new Image(), new Button());
            over.SetActive(cardShown);

            var late = scene.Create("late canvas");
            late.Add(new Canvas { SortOrder = 5 });
            Element(late, "late button", new Vector2(0f, 900f), new Vector2(100f, 100f), new Image(), new Button()).SetActive(false);
        });
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 centreFromBottom, Vector2 size, params Component[] parts)
    {
        var o = parent.CreateChild(name);
        o.Add(RectLayout.At(new Vector2(0.5f, 0f), centreFromBottom - new Vector2(0f, size.Y / 2f), size));
        foreach (var part in parts) o.Add(part);
        return o;
    }

    [Theory]
    [InlineData(false, 540f, 100f, "play")]
    [InlineData(false, 900f, 100f, null)]          // beside it
    [InlineData(false, 540f, 120f, "play")]        // under a clear box that draws nothing
    [InlineData(false, 945f, 1720f, "pause")]      // on its icon: the icon's button is its parent's
    [InlineData(false, 540f, 900f, null)]
    [InlineData(true, 540f, 900f, "card button")]  // the card's canvas is on top
    [InlineData(true, 540f, 100f, null)]           // its backdrop takes the touch from PLAY beneath
    public void The_top_most_element_under_a_point_gives_its_button(bool cardShown, float x, float y, string? expected)
    {
        using var h = Screen(cardShown);
        var button = UiHits.ButtonAt(h.Scene, new Vector2(x, y), 1080f, 1920f);
        Assert.Equal(expected, button?.SceneObject.Name);
    }

    [Fact]
    public void A_smaller_window_scales_the_layout()
    {
        using var h = Screen(cardShown: false);
        Assert.Equal("play", UiHits.ButtonAt(h.Scene, new Vector2(270f, 50f), 540f, 960f)?.SceneObject.Name);
        Assert.Null(UiHits.ButtonAt(h.Scene, new Vector2(270f, 110f), 540f, 960f)?.SceneObject.Name);
    }

    [Fact]
    public void A_wide_window_finds_buttons_where_the_wide_arrangement_and_a_shrunk_panel_put_them()
    {
        using var h = new Harness(scene =>
        {
            var canvas = scene.Create("canvas");
            canvas.Add(new Canvas { KeepWhole = true, WideReferenceResolution = new Vector2(1920f, 1080f) });
            var play = Element(canvas, "play", new Vector2(0f, 100f), new Vector2(600f, 200f), new Image(), new Button());
            play.Get<RectLayout>()!.Wide = Placement.At(new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(500f, 180f));
            var card = canvas.CreateChild("card");
            card.Add(new RectLayout { Size = new Vector2(900f, 1300f), ShrinkToFit = true });
            card.Add(new Image());
            Element(card, "open", new Vector2(0f, 100f), new Vector2(600f, 160f), new Image(), new Button());
        });

        Assert.Equal("play", UiHits.ButtonAt(h.Scene, new Vector2(1610f, 540f), 1920f, 1080f)?.SceneObject.Name);
        Assert.Null(UiHits.ButtonAt(h.Scene, new Vector2(960f, 20f), 1920f, 1080f)?.SceneObject.Name);
        // The card, 1300 high, is drawn smaller to fit 1080: its button is nearer the middle than its layout says.
        Assert.Equal("open", UiHits.ButtonAt(h.Scene, new Vector2(960f, 540f - 650f * 0.79f + 100f * 0.79f), 1920f, 1080f)?.SceneObject.Name);
    }
}
