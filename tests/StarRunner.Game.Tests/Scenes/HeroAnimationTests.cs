/*
 * Puts a hero cloned from a template into an otherwise bare scene and checks its animation states
 * and the pose of its model. Each test gets its own world from Hero, steps it frame by frame, then
 * reads the state from the controller or a joint's angle through Pitch. The harness is handed back
 * in the tuple, so the test that asked for it has to dispose it.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.Scenes;

public class HeroAnimationTests
{
    private static (Harness h, SceneObject hero, AnimationController anim) Hero()
    {
        // No ground is laid here, so with gravity on the hero would fall throughout the test.
        var h = new Harness(scene => scene.Platform.Physics.Gravity = Vector3.Zero);
        var hero = h.Scene.Clone(HeroTemplates.Create()[0], Vector3.Zero, Quaternion.Identity);
        hero.Get<Movment>()!.forwardforce = 0f;
        return (h, hero, hero.Get<AnimationController>()!);
    }

    private static float Pitch(SceneObject hero, string path)
    {
        var t = hero.Transform.FindChild("model")!.FindChild("body")!;
        if (path != "body") t = t.FindChild(path)!;
        float x = t.LocalEulerAngles.X;
        // Folds the upper half of the circle to negative angles, so that a lean has a sign: 300
        // becomes −60, and 10 stays 10.
        return x > 180f ? x - 360f : x;
    }

    [Fact]
    public void A_jump_poses_then_runs_again_by_itself()
    {
        var (h, hero, anim) = Hero();
        using var _ = h;
        h.StepSeconds(0.2f);
        hero.Get<Movment>()!.fly();
        h.Step();
        Assert.Equal(HeroAnimation.Jump, anim.CurrentState);
        Assert.False(anim.GetBool(HeroAnimation.Jump)); // used up by the graph: the game never clears it
        h.StepSeconds(0.5f);
        Assert.True(Pitch(hero, "hip left") < -60f, "knees up");

        h.StepSeconds(1f);
        Assert.Equal(HeroAnimation.Running, anim.CurrentState);
    }

    [Fact]
    public void Running_swings_the_legs_against_each_other()
    {
        var (h, hero, _) = Hero();
        using var _h = h;
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            float left = Pitch(hero, "hip left"), right = Pitch(hero, "hip right");
            // Close to the upright both angles are near zero and their signs say little, so only a
            // left leg beyond 5 degrees is compared.
            if (MathF.Abs(left) > 5f) Assert.True(MathF.Sign(left) != MathF.Sign(right), $"{left} / {right}");
            widest = MathF.Max(widest, MathF.Abs(left));
        }
        // Legs that never moved would skip the check in the loop, so the widest swing has to be
        // shown as well.
        Assert.True(widest > 25f);
    }

    [Fact]
    public void A_crash_falls_over_and_a_rebind_runs_again()
    {
        var (h, hero, anim) = Hero();
        using var _ = h;
        h.StepSeconds(0.2f);
        anim.SetTrigger(HeroAnimation.Death);
        h.StepSeconds(1f);
        Assert.Equal(HeroAnimation.Death, anim.CurrentState);
        Assert.True(Pitch(hero, "body") < -80f, "lying on its back");

        anim.Rebind();
        h.StepSeconds(0.5f);
        Assert.Equal(HeroAnimation.Running, anim.CurrentState);
        Assert.True(MathF.Abs(Pitch(hero, "body") - 10f) < 2f, "upright again, leaning into the run");
    }

    [Fact]
    public void Steering_turns_the_model_and_leaves_the_collider_alone()
    {
        var (h, hero, _) = Hero();
        using var _h = h;
        h.Input.SetKey(Key.D, true);
        h.StepSeconds(0.5f);
        Assert.Equal(Quaternion.Identity, hero.Transform.Rotation);
        Assert.True(hero.Transform.FindChild("model")!.EulerAngles.Y > 5f);
    }
}
