/*
 * Checks how an animation graph moves between states as frames pass. One hero graph serves every
 * test: a bool starts a jump that ends with its clip, and a trigger reaches death from any state.
 * Tests set parameters first and then step the harness, because transitions are taken during a
 * frame.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Animation;

public class AnimationControllerTests
{
    private static (Harness, AnimationController) Hero()
    {
        var graph = new AnimationGraph("Run", 0.6f)
            .State("Jump", 0.8f)
            .State("Death", 1.2f)
            .OnTrigger(AnimationTransition.AnyState, "Death", "Death")
            .OnBool("Run", "Jump", "Jump", clears: true)
            .AfterClip("Jump", "Run");
        // Filled in while the harness builds its scene, so it is usable once the constructor
        // returns.
        AnimationController anim = null!;
        var h = new Harness(scene => anim = scene.Create("hero").Add(new AnimationController(graph)));
        return (h, anim);
    }

    [Fact]
    public void A_jump_plays_once_and_returns_to_running()
    {
        var (h, anim) = Hero();
        using var _ = h;
        anim.SetBool("Jump", true);
        h.Step();
        Assert.Equal("Jump", anim.CurrentState);
        // Were the bool not cleared on the way in, the hero would jump again on landing.
        Assert.False(anim.GetBool("Jump"));
        // 0.9 seconds outlasts the 0.8-second jump clip.
        h.StepSeconds(0.9f);
        Assert.Equal("Run", anim.CurrentState);
    }

    [Fact]
    public void A_trigger_is_used_up_and_rebind_returns_to_the_default_state()
    {
        var (h, anim) = Hero();
        using var _ = h;
        anim.SetTrigger("Death");
        h.Step(3);
        Assert.Equal("Death", anim.CurrentState);
        Assert.False(anim.IsTriggerSet("Death"));

        anim.SetBool("Jump", true);
        anim.Rebind();
        Assert.Equal("Run", anim.CurrentState);
        Assert.False(anim.GetBool("Jump"));
        // Rebinding must drop the pending jump too, or this frame would start it.
        h.Step();
        Assert.Equal("Run", anim.CurrentState);
    }

    [Fact]
    public void An_inactive_controller_stands_still()
    {
        var (h, anim) = Hero();
        using var _ = h;
        anim.SceneObject.SetActive(false);
        anim.SetTrigger("Death");
        h.Step(5);
        Assert.Equal("Run", anim.CurrentState);
    }
}
