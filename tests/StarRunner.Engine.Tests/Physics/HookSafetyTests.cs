/*
 * Checks that hooks may change the scene while a physics step is reporting contacts and overlaps.
 * HitLog carries the reactions as delegates: a pickup removes itself and clones others, the hero
 * hides a wall, itself or a pickup, or removes itself. After the run the tests look at the logs,
 * the platform's fault count and the objects left in the scene. Long frames matter here, because
 * further steps follow in the same frame after a hook has changed things.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using static StarRunner.Engine.Tests.Physics.Track;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>Contact and overlap hooks that clone, remove or hide objects while the physics is running.</summary>
public class HookSafetyTests
{
    /// <summary>
    /// The clones carry a plain HitLog with no reaction, so a cloned pickup that is hit only
    /// records it. Cloning therefore ends after one round.
    /// </summary>
    private static readonly Template Star = new("gwiazda", o =>
    {
        o.Add(new BoxCollider { IsTrigger = true });
        o.Add(new HitLog());
    });

    private static readonly Template Rock = new("rock", o =>
    {
        o.Add(new PhysicsBody { UseGravity = false });
        o.Add(new BoxCollider { Size = new Vector3(0.5f) });
        o.Add(new HitLog());
    });

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.333f)] // many steps in the frame after the hooks ran
    public void Hooks_that_clone_remove_and_hide_during_the_step_fault_nothing_and_take_effect(float frame)
    {
        SceneObject hero = null!, wall = null!;
        using var h = new Harness(scene =>
        {
            Ground(scene);
            for (int i = 0; i < 5; i++)
            {
                // The five pickups stand at z = 5, 8, 11, 14 and 17, and their clones appear 40
                // further on, from 45 to 57. The rocks land 6 units to the side, clear of the
                // hero's path.
                var star = Box(scene, "gwiazda", new Vector3(0, 0.5f, 5 + 3 * i), Vector3.One, trigger: true);
                star.Add(new HitLog
                {
                    // A collected pickup removes itself, and clones two more further on (one of them on the hero's path).
                    OnOverlapDo = (log, other) =>
                    {
                        log.RemoveNow(log.SceneObject);
                        log.CloneAt(Star, log.Transform.Position + new Vector3(0, 0, 40));
                        log.CloneAt(Rock, log.Transform.Position + new Vector3(6, 0.5f, 0));
                    },
                });
            }
            wall = Box(scene, "wall", new Vector3(0, 1, 30), new Vector3(4, 2, 1));
            hero = Hero(scene, new Vector3(0, 0.5f, 0));
            hero.Add(new Pusher { Force = new Vector3(0, 0, 10) });
            hero.Add(new HitLog
            {
                // Hiding what the hero touches lets it through.
                OnContactDo = (log, other) =>
                {
                    // The name check is needed because the ground reports a contact to this hook
                    // too, and hiding it would let the hero fall.
                    if (other.SceneObject.Name == "wall") other.SceneObject.SetActive(false);
                },
            });
        });
        hero.Body().Velocity = new Vector3(0, 0, 20);

        // 70 lies beyond the last clone at 57, so reaching it means the hero has passed the wall
        // and all ten pickups. The frame limit ends the run if it gets stuck.
        Assert.True(h.StepUntil(() => hero.Transform.Position.Z > 70, maxFrames: 2000, frameSeconds: frame));

        Assert.Equal(0, h.Platform.FaultCount);
        Assert.Equal(10, hero.Log().OverlapsWith("gwiazda")); // the five placed and the five cloned ahead
        Assert.Equal(1, hero.Log().ContactsWith("wall"));
        Assert.False(wall.Active);
        Assert.Equal(5, h.Scene.All<Collider>().Count(c => c.SceneObject.Name == "rock"));
        // The placed pickups are gone and the clones remain, since those do not remove themselves.
        // The next check tells them apart by place: the placed ones stood below z = 20.
        Assert.Equal(5, h.Scene.All<Collider>().Count(c => c.SceneObject.Name == "gwiazda"));
        Assert.Null(h.Scene.Objects.FirstOrDefault(o => o.Name == "gwiazda" && o.Transform.Position.Z < 20));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_hidden_by_an_earlier_hook_of_the_step_hears_nothing_more_but_the_other_side_does(bool heroHidesItself)
    {
        SceneObject hero = null!, star = null!;
        using var h = new Harness(scene =>
        {
            star = Box(scene, "gwiazda", new Vector3(0, 0, 2), Vector3.One, trigger: true);
            hero = Hero(scene, Vector3.Zero, gravity: false);
            // The hero's side of a pair hears first.
            hero.Add(new HitLog { OnOverlapDo = (log, other) => (heroHidesItself ? log.SceneObject : other.SceneObject).SetActive(false) });
        });
        hero.Body().Velocity = new Vector3(0, 0, 10);
        h.StepSeconds(1);
        Assert.Equal(new[] { "gwiazda" }, hero.Log().Overlaps);
        // When the hero hides itself, the pickup is still active and hears "hero". When the hero
        // hides the pickup, its turn comes after it has gone inactive, so its log stays empty.
        Assert.Equal(heroHidesItself ? new[] { "hero" } : Array.Empty<string>(), star.Log().Overlaps);
    }

    [Fact]
    public void A_hidden_block_takes_no_part_and_shown_again_around_the_hero_it_begins_anew()
    {
        SceneObject hero = null!, block = null!;
        using var h = new Harness(scene =>
        {
            block = Box(scene, "kloc", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
            hero = Hero(scene, Vector3.Zero, gravity: false);
        });
        block.SetActive(false);
        hero.Body().Velocity = new Vector3(0, 0, 10);
        // Stops the run with the hero's centre inside the hidden block, which spans z = 4.5 to
        // 5.5.
        h.StepUntil(() => hero.Transform.Position.Z >= 5);
        Assert.Empty(hero.Log().Contacts);

        // With no speed left, the begin can come only from the overlap itself and not from moving
        // into the block.
        hero.Body().Velocity = Vector3.Zero;
        block.SetActive(true);
        h.Step(2);
        Assert.Equal(new[] { "kloc" }, hero.Log().Contacts);
    }

    [Fact]
    public void A_hero_removed_by_its_own_contact_hook_is_dropped_cleanly()
    {
        SceneObject hero = null!;
        using var h = new Harness(scene =>
        {
            Box(scene, "kloc", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
            hero = Hero(scene, Vector3.Zero, gravity: false);
            hero.Add(new HitLog { OnContactDo = (log, _) => log.RemoveNow(log.SceneObject) });
        });
        hero.Body().Velocity = new Vector3(0, 0, 10);
        // The hero touches the block after about 0.4 s, partway through a long frame, so the
        // remaining steps must run without the removed body.
        h.StepSeconds(2, 0.333f);
        Assert.True(hero.IsRemoved);
        Assert.Equal(0, h.Platform.FaultCount);
        Assert.Empty(h.Scene.All<PhysicsBody>());
        // The collider left over is the block's; the hero's went with it.
        Assert.Single(h.Scene.All<Collider>());
    }
}
