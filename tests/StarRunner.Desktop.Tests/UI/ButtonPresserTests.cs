/*
 * ButtonPresser turns a stream of pointer states into clicks, and these tests feed it one Update
 * call per frame with whether the pointer is down and which button is under it. Update returns the
 * clicked button or null, so the order of calls is the gesture being tested. The two buttons are
 * built in a Harness scene for each test case, and Parse translates the short step notation of the
 * theory into arguments.
 */
using StarRunner.Desktop.UI;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Desktop.Tests.UI;

public class ButtonPresserTests : IDisposable
{
    private readonly Harness harness;
    private readonly Button play;
    private readonly Button quit;

    public ButtonPresserTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the buttons go through locals.
        // The harness has to run the callback within its constructor for them to be set below.
        Button? a = null, b = null;
        harness = new Harness(scene =>
        {
            a = scene.Create("play").Add(new Button());
            b = scene.Create("quit").Add(new Button());
        });
        play = a!;
        quit = b!;
    }

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Each step: pointer held or not, and what is under it (p = play, q = quit, - = nothing). The clicks
    /// expected are written "step:button".
    /// </summary>
    [Theory]
    [InlineData("down p, up p", "1:p")]
    [InlineData("down p, down p, down p, up p", "3:p")]
    [InlineData("down p, down -, up -", "")]             // moved off before letting go
    [InlineData("down p, down q, up q", "")]             // let go over another button
    [InlineData("down p, down -, down p, up p", "3:p")]  // moved off and back: still the same press
    [InlineData("down -, down p, up p", "")]             // the press began elsewhere
    [InlineData("up p, up p", "")]                       // hovering is not clicking
    [InlineData("down q, up q, down p, up p", "1:q 3:p")]
    public void A_click_is_a_press_and_a_release_over_the_same_button(string steps, string clicks)
    {
        var presser = new ButtonPresser();
        var seen = new List<string>();
        var parts = steps.Split(", ");
        for (int i = 0; i < parts.Length; i++)
        {
            // The index of the step becomes the number in the expected text. For "down q, up q,
            // down p, up p" the releases are steps 1 and 3, giving "1:q 3:p".
            var (down, under) = Parse(parts[i]);
            var click = presser.Update(down, under);
            if (click != null) seen.Add($"{i}:{(ReferenceEquals(click, play) ? "p" : "q")}");
        }

        Assert.Equal(clicks, string.Join(" ", seen));
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_no_click()
    {
        var presser = new ButtonPresser();
        play.Interactable = false;

        presser.Update(true, play);
        Assert.Null(presser.Update(false, play));
        // Pressed is null after the release too, so the refused press leaves nothing behind for a
        // later one.
        Assert.Null(presser.Pressed);
    }

    [Fact]
    public void A_button_that_turns_off_while_held_is_not_clicked()
    {
        var presser = new ButtonPresser();
        presser.Update(true, play);
        // The button is switched off between press and release, so its state at the release has to
        // count, not only its state when the press began.
        play.SceneObject.SetActive(false);

        Assert.Null(presser.Update(false, play));
    }

    [Fact]
    public void Held_over_and_hovered_follow_the_pointer()
    {
        var presser = new ButtonPresser();
        presser.Update(true, play);
        Assert.True(presser.IsHeldOver(play));

        // The pointer slides to the other button while still down. Hovered changes with it, but
        // quit is not held, because the press began on play.
        presser.Update(true, quit);
        Assert.False(presser.IsHeldOver(play));
        Assert.Same(quit, presser.Hovered);
        Assert.False(presser.IsHeldOver(quit));
    }

    [Fact]
    public void After_a_reset_a_pointer_still_held_must_be_lifted_before_it_clicks()
    {
        var presser = new ButtonPresser();
        presser.Update(true, play);

        // The reset is told that the pointer is down, so the held pointer that follows is not
        // mistaken for a new press over the button.
        presser.Reset(downNow: true); // an ad covered the window while the finger was down
        Assert.Null(presser.Update(true, play));
        Assert.Null(presser.Update(false, play));
        // The release above ended the old hold, so this is a fresh press and its release clicks
        // again.
        presser.Update(true, play);
        Assert.Same(play, presser.Update(false, play));
    }

    private (bool Down, Button? Under) Parse(string step)
    {
        var words = step.Split(' ');
        // Any word other than p or q, such as the dash, means that no button is under the pointer.
        Button? under = words[1] switch { "p" => play, "q" => quit, _ => null };
        return (words[0] == "down", under);
    }
}
