using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Tests.Scenes;

/// <summary>The run scene with the physics world's own contacts: what meeting the hand-laid stretch does.</summary>
public class RunContactsTests
{
    [Fact]
    public void Running_straight_collects_the_first_stars_then_crashes_into_the_spiked_blocks_and_banks_them()
    {
        using var run = new LiveRun(banked: 100);
        Assert.True(run.H.StepUntil(() => run.Coll.dead, maxFrames: 60 * 20));
        Assert.InRange(run.Z, 280f, 290f); // the spiked blocks' front face is at 288.5
        Assert.Equal(5, run.Coll.lgwiazdek);
        // What the hero ran past has gone from the scene; the stars of the lane beside it, not taken, still show.
        Assert.DoesNotContain(run.H.Scene.Objects, o => o.Tag == "gwiazda" && o.Transform.Position.Z < run.Z - 31f);
        var beside = run.H.Scene.Objects.Where(o => o.Tag == "gwiazda" && o.Transform.Position.Z < run.Z).ToList();
        Assert.NotEmpty(beside);
        Assert.All(beside, star => Assert.NotEqual(8f, star.Transform.Position.X));
        Assert.All(beside, star => Assert.True(star.Transform.FindChild("model")!.SceneObject.Active));
        Assert.Equal(105, run.H.Settings.GetInt("lgwiazdek2", 0));
        Assert.False(run.H.Scene.FindWithTag("canvas")?.Active ?? false);

        // Lying against the block: the drag of a crash brings the hero to rest, and nothing pays twice.
        run.H.StepSeconds(4f);
        Assert.True(run.Hero.Get<PhysicsBody>()!.Velocity.Length() < 1f);
        Assert.Equal(105, run.H.Settings.GetInt("lgwiazdek2", 0));
        Assert.Equal(0, run.H.Platform.FaultCount);
    }

    /// <summary>A rail stops the hero unharmed, but it is no way through: the first row's outer blocks close it.</summary>
    [Theory]
    [InlineData(Key.D, 19.4f)] // against the right rail's inner face at x = 20
    [InlineData(Key.A, -3.4f)] // and the left one's at −4
    public void A_rail_stops_the_hero_without_harm_but_the_first_row_closes_it(Key key, float x)
    {
        using var run = new LiveRun(banked: 100);
        run.H.Input.SetKey(key, true);
        Assert.True(run.H.StepUntil(() => run.Z > 150f, maxFrames: 60 * 20));
        var p = run.Hero.Transform.Position;
        Assert.False(run.Coll.dead);
        Assert.InRange(p.X, x - 0.05f, x + 0.05f);
        Assert.InRange(p.Y, -0.05f, 0.05f);

        Assert.True(run.H.StepUntil(() => run.Coll.dead, maxFrames: 60 * 20));
        Assert.InRange(run.Z, 200f, 210f); // the row's front faces are at 208.5
    }

    /// <summary>
    /// In the left lane with the armour on: through the plain block of the first row (front face at 208.5), then
    /// into the spiked one behind it (288.5), which the armour does not cover.
    /// </summary>
    [Fact]
    public void The_armour_carries_the_hero_through_plain_blocks_but_not_spiked_ones()
    {
        using var run = new LiveRun();
        run.H.Step();
        run.Launch(150f, 60f, lane: -1);
        run.H.Overlap(run.Hero, run.H.Scene.All<Collider>().First(c => c.SceneObject.Tag == "armor"));
        Assert.True(run.Coll.armorr);

        Assert.True(run.H.StepUntil(() => run.Z > 230f || run.Coll.dead, maxFrames: 600));
        Assert.False(run.Coll.dead);
        Assert.True(run.H.StepUntil(() => run.Coll.dead, maxFrames: 600));
        Assert.True(run.Coll.armorr);
        Assert.InRange(run.Z, 284f, 289f);
    }

    /// <summary>At the speeds the first and the last pattern of the stretch are met at.</summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(95f)]
    public void A_pad_throws_the_hero_over_a_wall_and_the_armour_carries_it_through_the_next(float speed)
    {
        using var run = new LiveRun(banked: 100);
        run.H.Step();
        run.Launch(300f, speed);
        bool jumped = false, notice = false, armoured = false;
        int stars = run.Coll.lgwiazdek;
        while (run.Z < 700f && !run.Coll.dead)
        {
            run.H.Step();
            jumped |= run.Hero.Get<AnimationController>()!.CurrentState == HeroAnimation.Jump;
            notice |= run.Coll.gwiazdkaa;
            armoured |= run.Coll.armorr;
        }
        Assert.True(jumped);
        Assert.Equal(stars + 3, run.Coll.lgwiazdek); // the three over the wall
        Assert.True(notice);
        Assert.True(armoured);
        Assert.False(run.Coll.dead); // the wall at 640 let it through
        Assert.False(run.H.Platform.Physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Blocks));
    }
}
