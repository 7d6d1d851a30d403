/*
 * Builds small scenes, lays them out in a fixed window and checks which layout problems are
 * reported by name. Most tests go through one helper that makes a canvas, walks the scene and
 * returns the problems as text, with boxes and labels placed about their parent's centre. Expected
 * faults are asserted as the single problem, so a stray extra report fails too. Size limits are
 * checked separately on the same kind of walk.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Engine.Testing.Layout;
using StarRunner.Engine.Tests.UI;

namespace StarRunner.Engine.Tests.Layout;

/// <summary>The layout check finds what leaves the window and what overlaps, names it, and lets designed layers be.</summary>
public class LayoutCheckTests
{
    /// <summary>A 540 × 960 window over a 1080 × 1920 canvas: reference units are half a pixel.</summary>
    private static List<string> Check(Action<SceneObject> build)
    {
        using var h = new Harness(scene =>
        {
            var canvas = scene.Create("canvas");
            canvas.Add(new Canvas { KeepWhole = true });
            build(canvas);
        });
        // The walk must happen while the harness is alive, and its window size must match the one
        // given to the check, or edges would be judged against the wrong bounds.
        var laidOut = new LayoutWalker(new HalfEmFont()).Walk(h.Scene, 540, 960);
        return LayoutCheck.Problems(laidOut, 540, 960);
    }

    /// <summary>
    /// Position is measured from the parent's centre in reference units, and size is in the same
    /// units. Creation order matters as well: a later sibling is drawn over an earlier one.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, Vector2 position, Vector2 size, float alpha = 1f, bool covers = false)
    {
        var o = parent.CreateChild(name);
        o.Add(RectLayout.At(new Vector2(0.5f, 0.5f), position, size));
        o.Add(new Image { Colour = new Colour(1, 1, 1, alpha), Covers = covers });
        return o;
    }

    /// <summary>
    /// The rectangle and the font size are set apart, so a test can make the letters larger than
    /// the room they were given.
    /// </summary>
    private static SceneObject Text(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize = 40f)
    {
        var o = parent.CreateChild(name);
        o.Add(RectLayout.At(new Vector2(0.5f, 0.5f), position, size));
        o.Add(new Label(text) { FontSize = fontSize });
        return o;
    }

    [Fact]
    public void Two_things_over_each_other_are_named()
    {
        var problems = Check(c =>
        {
            Text(c, "title", new Vector2(0, 0), new Vector2(600, 100), "STAR RUNNER");
            // The chip is a sibling of the title, not its parent, so nothing marks the overlap as
            // meant.
            Box(c, "chip", new Vector2(0, 20), new Vector2(300, 100));
        });

        Assert.Contains("text \"title\" overlaps image \"chip\"", Assert.Single(problems));
    }

    [Fact]
    public void Whatever_runs_out_of_the_window_is_named()
    {
        // The canvas reaches 540 units right of its centre, and the button spans 510 to 610, so 70
        // units (35 pixels) lie outside.
        var problems = Check(c => Box(c, "button", new Vector2(560, 0), new Vector2(100, 100)));

        Assert.Contains("image \"button\" runs out of the window", Assert.Single(problems));
    }

    [Fact]
    public void A_text_that_runs_off_the_chip_it_was_put_on_is_named()
    {
        var problems = Check(c =>
        {
            var chip = Box(c, "chip", Vector2.Zero, new Vector2(200, 100));
            // The 180 × 80 rectangle fits inside the 200 × 100 chip, so a report can only come
            // from the measured width of the ten digits at size 60.
            Text(chip, "figure", Vector2.Zero, new Vector2(180, 80), "2147483647", 60f);
        });

        Assert.Contains("text \"figure\" runs off \"chip\"", Assert.Single(problems));
    }

    [Fact]
    public void A_label_on_its_own_button_an_icon_on_its_chip_and_a_panel_over_the_screen_are_designed()
    {
        var problems = Check(c =>
        {
            var chip = Box(c, "chip", new Vector2(0, 600), new Vector2(400, 120));
            // Icon and figure must not touch each other, only the chip: the icon spans -185 to -95
            // and the figure's rectangle -60 to 160.
            Box(chip, "chip icon", new Vector2(-140, 0), new Vector2(90, 90));
            Text(chip, "chip figure", new Vector2(50, 0), new Vector2(220, 90), "42");
            var button = Box(c, "button", new Vector2(0, -600), new Vector2(400, 150));
            button.Add(new Button());
            button.Add(new Label("PLAY") { FontSize = 80f });
            // The panel reaches 450 units sideways and 850 up and down, so the chip and button at
            // ±600 lie wholly beneath it. It hides them because it covers, though its alpha is
            // below 1.
            var panel = Box(c, "panel", Vector2.Zero, new Vector2(900, 1700), alpha: 0.9f, covers: true);
            Text(panel, "panel title", new Vector2(0, 600), new Vector2(600, 100), "REWARD");
        });

        Assert.Empty(problems);
    }

    [Fact]
    public void A_panel_hides_only_what_lies_beneath_it_and_see_through_or_hidden_things_are_not_counted()
    {
        var problems = Check(c =>
        {
            Box(c, "panel", Vector2.Zero, new Vector2(400, 400), covers: true);
            // Covering excuses only what was drawn before the panel. This text comes after it and
            // is not its child, so the overlap counts.
            Text(c, "over the panel", new Vector2(0, 0), new Vector2(300, 100), "drawn later, not on it");
            // This box and the next two are larger than the panel and would each overlap it if
            // counted: one is clear by its own colour, one is inactive, and one is faded by its
            // opacity.
            Box(c, "clear", new Vector2(0, 0), new Vector2(500, 500), alpha: 0f);
            Box(c, "hidden", new Vector2(0, 0), new Vector2(500, 500)).SetActive(false);
            var faded = Box(c, "faded", new Vector2(0, 0), new Vector2(500, 500));
            faded.Add(new Opacity { Alpha = 0f });
            // The text has no opacity of its own; it goes unseen through its parent's.
            Text(faded, "faded with it", new Vector2(0, 0), new Vector2(300, 100), "not seen");
        });

        Assert.Contains("image \"panel\" overlaps text \"over the panel\"", Assert.Single(problems));
    }

    [Fact]
    public void A_button_counts_however_faded_it_is_since_it_still_takes_the_pointer()
    {
        var problems = Check(c =>
        {
            Box(c, "chip", Vector2.Zero, new Vector2(400, 400));
            var faded = c.CreateChild("faded");
            faded.Add(RectLayout.Fill());
            // The opacity sits on the parent, so the button is invisible only by inheritance, and
            // it must still be reported over the chip.
            faded.Add(new Opacity { Alpha = 0f });
            Box(faded, "button", Vector2.Zero, new Vector2(200, 100)).Add(new Button());
        });

        Assert.Contains("image \"chip\" overlaps button \"button\"", Assert.Single(problems));
    }

    [Fact]
    public void Small_text_and_buttons_are_named_unless_a_panel_hides_them()
    {
        // The scene is built here because the shared helper returns only overlaps and overruns,
        // while this test needs the walk itself for the size check.
        using var h = new Harness(scene =>
        {
            var c = scene.Create("canvas");
            c.Add(new Canvas { KeepWhole = true });
            // Size 20 at half scale is 10 pixels, under the limit of 14.
            Text(c, "fine print", new Vector2(0, 400), new Vector2(600, 40), "small", 20f);
            // 40 units become 20 pixels, under the limit of 40.
            var tiny = Box(c, "tiny button", new Vector2(0, -400), new Vector2(40, 40));
            tiny.Add(new Button());
            Text(c, "under", Vector2.Zero, new Vector2(200, 40), "hidden", 10f);
            // Created last and covering 200 units each way, it hides the 5-pixel text at the
            // centre but leaves the two items at ±400 in view.
            Box(c, "panel", Vector2.Zero, new Vector2(400, 400), covers: true);
        });
        var laidOut = new LayoutWalker(new HalfEmFont()).Walk(h.Scene, 540, 960);

        var problems = LayoutCheck.TooSmall(laidOut, smallestText: 14f, smallestButton: 40f);

        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("text \"fine print\" is 10.0 px", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("button \"tiny button\"", StringComparison.Ordinal));
    }
}
