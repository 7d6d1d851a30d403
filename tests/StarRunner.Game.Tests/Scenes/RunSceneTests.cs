using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Progress;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Tests.Scenes;

public class RunSceneTests
{
    private static Harness Run(int? heroNumber, SettingsStore? settings = null)
    {
        var h = new Harness(GameScenes.BuildOrder(), settings);
        if (heroNumber is { } n) h.Settings.SetInt("nrpostaci", n);
        h.Load(GameScenes.Run);
        return h;
    }

    [Theory]
    [InlineData(1, "Robo-Runner")]
    [InlineData(2, "Soldier")]
    [InlineData(3, "Sci-fi Brain")]
    [InlineData(4, "Killer")]
    [InlineData(5, "Cyborg-Girl")]
    public void The_chosen_hero_is_placed_at_the_start_as_the_only_player(int number, string name)
    {
        using var h = Run(number);
        var heroes = h.Scene.Objects.Where(o => o.Tag == "Player").ToList();
        var hero = Assert.Single(heroes);
        Assert.Equal(name, hero.Name);
        Assert.Equal(new Vector3(7f, 7f, 7f), hero.Transform.Position);
        Assert.Equal(Quaternion.Identity, hero.Transform.Rotation);

        h.StepSeconds(2f);
        Assert.Equal(0, h.Platform.FaultCount);
        Assert.True(hero.Transform.Position.Z > 7f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void Any_other_hero_number_places_no_hero_and_nothing_fails(int? number)
    {
        using var h = Run(number);
        h.StepSeconds(3f);
        Assert.Null(h.Scene.FindWithTag("Player"));
        Assert.Equal(0, h.Platform.FaultCount);
        Assert.Equal(0f, h.Scene.All<Score>()[0].number);
    }

    [Fact]
    public void Every_hero_template_carries_the_run_behaviours_on_the_hero_layer()
    {
        using var h = new Harness(_ => { });
        foreach (var template in HeroTemplates.Create())
        {
            var hero = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
            Assert.Equal("Player", hero.Tag);
            var mov = hero.Get<Movment>()!;
            var coll = hero.Get<collision>()!;
            Assert.Same(hero.Get<PhysicsBody>(), mov.rb);
            Assert.Same(mov.rb, coll.rb);
            Assert.Same(mov, coll.movment);
            Assert.Same(hero.Get<AnimationController>(), coll.anim);
            Assert.Same(coll.anim, mov.anim);
            // Steering turns the model, not the object that carries the collider.
            Assert.Equal("model", mov.player!.SceneObject.Name);
            Assert.Equal(CollisionLayers.Hero, hero.Get<Collider>()!.Layer);
            Assert.False(hero.Get<Collider>()!.IsTrigger);
            Assert.True(hero.Transform.Children.Count > 0);
            h.Scene.Remove(hero);
        }
    }

    [Fact]
    public void Layers_let_armour_pass_blocks_but_never_lose_the_ground_rails_or_pickups()
    {
        using var h = Run(1);
        h.Step(); // the stretch is laid ahead of the hero from the first frame
        var colliders = h.Scene.All<Collider>();
        var held = (CollisionLayers.Hero, CollisionLayers.Blocks);
        foreach (var c in colliders)
        {
            string tag = c.SceneObject.Tag;
            if (tag is "kloc" or "kloc3")
            {
                Assert.Equal(held.Blocks, c.Layer);
                Assert.False(c.IsTrigger);
            }
            else if (tag is "kloc2" or "gwiazda" or "gwiazda2" or "armor")
            {
                Assert.True(c.IsTrigger, tag);
                Assert.NotEqual(held.Blocks, c.Layer);
                Assert.NotEqual(held.Hero, c.Layer);
            }
            else if (tag != "Player")
            {
                Assert.NotEqual(held.Blocks, c.Layer); // ground and rails
                Assert.NotEqual(held.Hero, c.Layer);
            }
        }
        // Every kind of contact can be met on the hand-laid stretch.
        foreach (var tag in new[] { "kloc", "kloc3", "kloc2", "gwiazda", "gwiazda2", "armor" })
            Assert.Contains(colliders, c => c.SceneObject.Tag == tag);
    }

    [Fact]
    public void A_reload_while_paused_runs_at_normal_speed()
    {
        using var h = Run(1);
        h.StepSeconds(0.5f);
        Assert.True(h.Press("pause"));
        Assert.Equal(0f, h.Time.TimeScale);
        h.Load(GameScenes.Run);
        Assert.Equal(1f, h.Time.TimeScale);
        h.StepSeconds(0.5f);
        Assert.True(h.Scene.FindWithTag("Player")!.Transform.Position.Z > 7f);
    }

    [Fact]
    public void The_shield_shows_around_the_hero_while_the_armour_is_on()
    {
        using var h = Run(1);
        h.StepSeconds(0.5f);
        var hero = h.Scene.FindWithTag("Player")!;
        var bubble = h.Find("shield bubble");
        Assert.False(bubble.Active);

        h.Overlap(hero, h.Scene.All<Collider>().First(c => c.SceneObject.Tag == "armor"));
        h.StepSeconds(0.5f);
        Assert.True(bubble.Active);
        Assert.True(Vector3.Distance(hero.Transform.Position, bubble.Transform.Position) < 3f);
        Assert.True(bubble.Transform.LocalScale.X > 3f);

        h.StepSeconds(5f);
        var shieldAnim = h.Find("shield").Get<AnimationController>()!;
        Assert.False(hero.Get<collision>()!.armorr);
        Assert.Equal("off", shieldAnim.CurrentState);
        Assert.False(bubble.Active);
    }

    /// <summary>
    /// The whole run scene for a few seconds, with the settings kept in a folder: the hero runs forward, the
    /// score rises and shows, and the best score is there after the store is closed and opened again.
    /// </summary>
    [Fact]
    public void A_run_moves_the_hero_raises_the_score_and_keeps_the_best_across_launches()
    {
        string folder = Path.Combine(Path.GetTempPath(), "star-runner-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            float best;
            using (var h = Run(1, SettingsStore.Open(folder, new Log())))
            {
                h.StepSeconds(6f);
                var hero = h.Scene.FindWithTag("Player")!;
                var score = h.Scene.FindWithTag("canvas")!.Get<Score>()!;
                Assert.True(hero.Transform.Position.Z > 60f, $"hero at {hero.Transform.Position}");
                Assert.Equal(hero.Transform.Position.Z / 20f, score.number);
                Assert.Equal(WholeNumber.Round(score.number).ToString(), h.Get<Label>("score").Text);
                best = h.Settings.GetFloat("HighScore", 0f);
                Assert.True(best > 3f);
                Assert.Equal(0, h.Platform.FaultCount);
            }
            using var reopened = SettingsStore.Open(folder, new Log());
            Assert.Equal(best, SavedProgress.HighScore.Read(reopened));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
