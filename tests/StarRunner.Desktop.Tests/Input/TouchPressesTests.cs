/*
 * Plays fingers on a touch screen against one button and checks who gets them. Frame sets the
 * touches, lets TouchPresses take out those that began on a button, and then steps the scene, so a
 * script sees only what is left. Clicks are noted in clicks, and TouchProbe notes the touch count
 * a script sees in touchesSeen, one number a frame. A test passes by both lists: what was clicked,
 * and what reached the game.
 */
using System.Numerics;
using StarRunner.Desktop.Input;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Desktop.Tests.Input;

/// <summary>Fingers on a 1080 × 1920 screen with a PLAY button at the bottom (y 0 to 200) and nothing else.</summary>
public sealed class TouchPressesTests : IDisposable
{
    /// <summary>
    /// The middle of the button, at half its height of 200.
    /// </summary>
    private static readonly Vector2 OnPlay = new(540f, 100f);
    /// <summary>
    /// The same column, 700 pixels above the button's top edge.
    /// </summary>
    private static readonly Vector2 OffPlay = new(540f, 900f);

    private readonly TouchPresses presses = new();
    private readonly List<string> clicks = new();
    private readonly List<int> touchesSeen = new();
    private readonly Harness h;
    /// <summary>
    /// Assigned by the scene builder in the constructor, so that a test can hide and show the
    /// button.
    /// </summary>
    private Button play = null!;

    public TouchPressesTests()
    {
        h = new Harness(scene =>
        {
            var canvas = scene.Create("canvas");
            canvas.Add(new Canvas());
            var o = canvas.CreateChild("play");
            o.Add(RectLayout.At(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(600f, 200f)));
            o.Add(new Image());
            play = o.Add(new Button());
            play.Clicked.Add("LoadLevel", () => clicks.Add("LoadLevel"));
            scene.Create("steering").Add(new TouchProbe(touchesSeen));
        });
        h.Input.ScreenWidth = 1080;
        h.Input.ScreenHeight = 1920;
    }

    public void Dispose() => h.Dispose();

    /// <summary>One frame with these fingers down (id 0), as a script feeds them: gone once lifted.</summary>
    private void Frame(params Touch[] touches)
    {
        h.Input.SetTouches(touches);
        // Has to come before the step: the scripts read the touches during the step, and by then a
        // button's finger must be gone from them.
        presses.Apply(h.Platform);
        h.Step();
    }

    private static Touch Finger(Vector2 at, TouchPhase phase = TouchPhase.Stationary) => new(0, at, phase);

    [Fact]
    public void A_finger_lifted_from_the_button_it_began_on_clicks_it_and_steers_nothing()
    {
        Frame(Finger(OnPlay, TouchPhase.Began));
        // The button is 600 wide, so 50 pixels to the side is still on it and the press holds.
        Frame(Finger(OnPlay + new Vector2(50f, 0f), TouchPhase.Moved));
        Assert.Empty(clicks);
        // A frame with no fingers is the lift, and the click comes only now.
        Frame();
        Assert.Equal(new[] { "LoadLevel" }, clicks);
        Assert.All(touchesSeen, n => Assert.Equal(0, n));
    }

    /// <summary>The window's touches end with a frame of their own, at the place they lifted.</summary>
    [Fact]
    public void An_ended_touch_is_the_release()
    {
        Frame(Finger(OnPlay, TouchPhase.Began));
        Frame(Finger(OnPlay, TouchPhase.Ended));
        // The lift was already told by the Ended touch, so this empty frame must not click a
        // second time.
        Frame();
        Assert.Equal(new[] { "LoadLevel" }, clicks);
        Assert.All(touchesSeen, n => Assert.Equal(0, n));
    }

    [Fact]
    public void Sliding_off_before_lifting_clicks_nothing_and_still_steers_nothing()
    {
        Frame(Finger(OnPlay, TouchPhase.Began));
        Frame(Finger(OffPlay, TouchPhase.Moved));
        Frame();
        Assert.Empty(clicks);
        Assert.All(touchesSeen, n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_finger_that_began_off_the_buttons_is_the_games_even_over_one()
    {
        Frame(Finger(OffPlay, TouchPhase.Began));
        Frame(Finger(OnPlay, TouchPhase.Moved));
        Frame();
        Assert.Empty(clicks);
        // The finger reaches the scripts in both frames it is down, even over the button, and the
        // third frame has none.
        Assert.Equal(new[] { 1, 1, 0 }, touchesSeen);
    }

    [Fact]
    public void A_button_hidden_or_held_behind_an_ad_before_the_finger_lifts_is_not_clicked()
    {
        Frame(Finger(OnPlay, TouchPhase.Began));
        play.SceneObject.SetActive(false);
        Frame();
        // Shown again for the second half, where Forget and not hiding is what cancels the press.
        play.SceneObject.SetActive(true);
        Frame(Finger(OnPlay, TouchPhase.Began));
        presses.Forget();
        // The finger is still on the button after Forget. It may neither click on lifting nor turn
        // into a steering touch halfway.
        Frame(Finger(OnPlay));
        Frame();
        Assert.Empty(clicks);
        Assert.All(touchesSeen, n => Assert.Equal(0, n)); // held apart all the same
    }

    private sealed class TouchProbe(List<int> seen) : Behaviour
    {
        protected override void OnFrame() => seen.Add(Input.TouchCount);
    }
}
