/*
 * Checks that two layers can be held apart for a time, as during a spell of armour or after a
 * revive. HoldLayersApart returns a hold, and the pair collides again once each hold on it has
 * been released or a new scene is loaded. Most tests put the hero in or before a block and a
 * pickup, step while held and expect empty logs, then release and expect a fresh begin.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using static StarRunner.Engine.Tests.Physics.Track;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>Holding two layers apart: nothing between them is resolved or reported until every hold is released.</summary>
public class LayerHoldTests
{
    /// <summary>
    /// Puts a block at z = 9 to 11 and a pickup around z = 20 in the hero's way. The harness is
    /// returned undisposed, so each caller must dispose it.
    /// </summary>
    private static (Harness H, SceneObject Hero, SceneObject Block, SceneObject Star) RunTowardBlockAndStar(float speed = 10f)
    {
        SceneObject hero = null!, block = null!, star = null!;
        var h = new Harness(scene =>
        {
            Ground(scene);
            block = Box(scene, "kloc", new Vector3(0, 1, 10), new Vector3(4, 2, 2));
            star = Box(scene, "gwiazda", new Vector3(0, 0.5f, 20), new Vector3(1, 1, 1), trigger: true);
            hero = Hero(scene, new Vector3(0, 0.5f, 0));
        });
        hero.Body().Velocity = new Vector3(0, 0, speed);
        return (h, hero, block, star);
    }

    [Fact]
    public void Held_apart_the_hero_runs_through_blocks_and_pickups_unreported_but_keeps_the_ground()
    {
        var (h, hero, block, star) = RunTowardBlockAndStar();
        using var _ = h;
        var hold = h.Platform.Physics.HoldLayersApart(HeroLayer, BlockLayer);
        Assert.False(h.Platform.Physics.LayersCollide(BlockLayer, HeroLayer)); // either order

        h.StepSeconds(3);

        // Three seconds at speed 10 make about 30 units, so passing 25 means the hero went through
        // both the block and the pickup. The ground is on a layer outside the hold and still
        // carries it.
        Assert.True(hero.Transform.Position.Z > 25, $"stopped at {hero.Transform.Position.Z}");
        Assert.Equal(0.5f, hero.Transform.Position.Y, 2e-3f);
        Assert.Equal(new[] { "ground" }, hero.Log().Contacts);
        Assert.Empty(hero.Log().Overlaps);
        Assert.Empty(block.Log().Contacts);
        Assert.Empty(star.Log().Overlaps);
        hold.Release();
        Assert.True(h.Platform.Physics.LayersCollide(HeroLayer, BlockLayer));
    }

    [Theory]
    [InlineData("kloc", 10f)]
    [InlineData("gwiazda", 20f)]
    public void Releasing_while_inside_reports_a_new_begin(string what, float z)
    {
        var (h, hero, block, star) = RunTowardBlockAndStar();
        using var _ = h;
        var hold = h.Platform.Physics.HoldLayersApart(HeroLayer, BlockLayer);
        hero.Transform.Position = new Vector3(0, 0.5f, z); // already inside when held
        // The hero stands still inside the object, so the begin after the release comes from the
        // overlap alone, without any movement.
        hero.Body().Velocity = Vector3.Zero;
        h.Step(5);
        Assert.Empty(block.Log().Contacts);
        Assert.Empty(star.Log().Overlaps);

        hold.Release();
        h.Step(2);

        var other = what == "kloc" ? block : star;
        // Solid blocks report through Contacts and triggers through Overlaps, so the list to read
        // depends on the object. Both sides must have heard once.
        Assert.Equal(new[] { "hero" }, what == "kloc" ? other.Log().Contacts : other.Log().Overlaps);
        Assert.Equal(1, what == "kloc" ? hero.Log().ContactsWith(what) : hero.Log().OverlapsWith(what));
    }

    [Fact]
    public void Two_holds_keep_the_layers_apart_until_both_are_released_and_a_second_release_does_nothing()
    {
        var (h, hero, block, _) = RunTowardBlockAndStar(speed: 0f);
        using var __ = h;
        var physics = h.Platform.Physics;
        var armour = physics.HoldLayersApart(HeroLayer, BlockLayer);   // 5 s
        // Naming the layers in the other order must count towards the same pair; otherwise
        // releasing the first hold would let them collide.
        var revive = physics.HoldLayersApart(BlockLayer, HeroLayer);   // 6 s, the pair named the other way
        hero.Transform.Position = new Vector3(0, 0.5f, 10);

        h.StepSeconds(5);
        armour.Release();
        armour.Release(); // idempotent: must not take the revive hold with it
        Assert.False(armour.IsHeld);
        Assert.True(revive.IsHeld);
        Assert.False(physics.LayersCollide(HeroLayer, BlockLayer));
        h.StepSeconds(0.5f);
        // The hero has stood inside the block all this time, so an empty log shows that the
        // remaining hold alone is enough.
        Assert.Empty(block.Log().Contacts);

        revive.Release();
        Assert.True(physics.LayersCollide(HeroLayer, BlockLayer));
        h.Step(2);
        Assert.Equal(new[] { "hero" }, block.Log().Contacts);
    }

    [Fact]
    public void A_new_scene_never_inherits_a_hold_and_an_old_hold_released_later_changes_nothing()
    {
        var build = new SceneDefinition("run", scene => Ground(scene));
        using var h = new Harness(new[] { build });
        h.Load(0);
        var physics = h.Platform.Physics;
        var old = physics.HoldLayersApart(HeroLayer, BlockLayer);

        h.Load(0); // restart
        Assert.True(physics.LayersCollide(HeroLayer, BlockLayer));
        // Loading ends the hold without a call to Release.
        Assert.False(old.IsHeld);

        var fresh = physics.HoldLayersApart(HeroLayer, BlockLayer);
        // The old hold must not count against the new one on the same pair, so the layers have to
        // stay apart until the fresh hold is released.
        old.Release();
        Assert.False(physics.LayersCollide(HeroLayer, BlockLayer));
        fresh.Release();
        Assert.True(physics.LayersCollide(HeroLayer, BlockLayer));
    }

    /// <summary>
    /// The valid range is 0 to 31. One case breaks the lower bound in the first argument, the other
    /// the upper bound in the second, so both arguments are shown to be checked.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layers_outside_0_to_31_are_refused(int a, int b)
    {
        var physics = new PhysicsWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.HoldLayersApart(a, b));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.LayersCollide(a, b));
    }
}
