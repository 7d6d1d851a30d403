using System.Numerics;
using StarRunner.Desktop.Input;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Desktop.Tests.Input;

public class MouseTouchTests
{
    /// <summary>
    /// Each step: the mouse held ("down") or not ("up"), and what is under it (b = a clickable button, x = a
    /// dimmed one, - = nothing). Expected per step: T where the mouse is a touch, - where it is not.
    /// </summary>
    [Theory]
    [InlineData("down b, down b, up", "- - -")]
    [InlineData("down -, down -, up -", "T T -")]
    [InlineData("down b, down -, up -", "- - -")]    // slid off the button: still that button's press
    [InlineData("down -, down b, up b", "T T -")]    // began elsewhere: a touch, over the button too
    [InlineData("down x, up x", "T -")]              // a dimmed button takes no press
    [InlineData("down b, up b, down -", "- - T")]
    public void A_press_that_begins_on_a_button_is_no_touch_until_it_lifts(string steps, string touches)
    {
        Button? live = null, dimmed = null;
        using var h = new Harness(scene =>
        {
            live = scene.Create("pause").Add(new Button());
            dimmed = scene.Create("dimmed").Add(new Button { Interactable = false });
        });
        Button? under = null;
        var mouse = new MouseTouch(_ => under);

        var seen = new List<string>();
        foreach (var step in steps.Split(", "))
        {
            var words = step.Split(' ');
            under = words.Length < 2 ? null : words[1] switch { "b" => live, "x" => dimmed, _ => null };
            seen.Add(mouse.IsTouch(words[0] == "down", Vector2.Zero) ? "T" : "-");
        }
        Assert.Equal(touches, string.Join(" ", seen));
    }
}
