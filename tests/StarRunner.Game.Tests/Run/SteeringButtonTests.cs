/*
 * Drives the right and left steering buttons against a run's hero and reads the sideways velocity
 * they leave. Both behaviours need the hero, which they look up 0.1 s after their start, so the
 * tests click either before that moment or after 0.2 s of frames.
 */
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Tests.Run;

public class SteeringButtonTests
{
    private static (RunFixture f, Button right, Button left) WithButtons()
    {
        var f = new RunFixture();
        var right = f.H.Scene.Create("right button").Add(new Button());
        // This behaviour attaches its own click handler in the first frame, whereas the left one
        // is wired by hand below.
        right.SceneObject.Add(new clicked { right = right });
        var left = f.H.Scene.Create("left button").Add(new Button());
        var steerLeft = left.SceneObject.Add(new SteerLeftButton());
        left.Clicked.Add(steerLeft.left);
        return (f, right, left);
    }

    [Fact]
    public void A_click_in_the_first_tenth_of_a_second_logs_but_does_not_steer()
    {
        var (f, right, _) = WithButtons();
        // A deconstructed tuple cannot be declared with using, so this second name disposes the
        // fixture.
        using var _f = f;
        f.H.Step(1, 0.05f); // the first frame wires the click
        f.H.Click(right);
        Assert.Equal(1, f.H.Log.CountOf("Button clicked = "));
        Assert.Equal(0f, f.Body.Velocity.X);
        Assert.True(f.H.Press("left")); // clickable, but no hero known yet
        Assert.Equal(0f, f.Body.Velocity.X);
    }

    [Fact]
    public void Once_the_hero_is_found_each_click_steers_one_frame_step()
    {
        var (f, right, left) = WithButtons();
        using var _f = f;
        f.H.StepSeconds(0.2f, 0.05f);
        Assert.Same(f.Mov, f.H.Scene.Find("right button")!.Get<clicked>()!.mov);

        f.H.Click(right);
        Assert.Equal(RunFixture.SideForce * 0.05f, f.Body.Velocity.X, 4);
        Assert.Equal(1, right.Clicked.Count); // attached once, not every frame
        Assert.True(f.H.Press("TaskOnClick"));
        for (int i = 0; i < 3; i++) Assert.True(f.H.Press("left"));
        // Two steps right and three left leave one left: 30 × 0.05 = 1.5, negative.
        Assert.Equal(-RunFixture.SideForce * 0.05f, f.Body.Velocity.X, 4);
        Assert.Equal(2, f.H.Log.CountOf("Button clicked = "));
    }

    [Fact]
    public void A_click_after_a_crash_still_steers_right()
    {
        var (f, right, _) = WithButtons();
        using var _f = f;
        f.H.StepSeconds(0.2f, 0.05f);
        f.Contact("kloc");
        // The crash disables the movement behaviour, yet the click calls it directly and still
        // pushes.
        Assert.False(f.Mov.Enabled);
        f.H.Click(right);
        Assert.True(f.Body.Velocity.X > 0f);
    }
}
