/*
 * Loads the run scene whole and checks how it is put together: which hero is placed, how its
 * behaviours are wired, which layers and tags the pieces carry, and how armour, pausing and the
 * best score behave. Run writes the hero number into the settings and then loads the scene, since
 * the number is read during the load. Most tests then step the harness and look at the live scene,
 * while the template tests clone objects themselves to inspect them. A fault count of 0 shows that
 * nothing failed on the way.
 */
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
        // With null the setting is left unwritten, which is a different case from a stored 0.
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
        // Single fails on none as well as on two, so a second hero left in the scene is caught
        // too.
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
        // Covers a missing number and both sides of the valid range of 1 to 5; the run has to go
        // on without a hero to follow.
        using var h = Run(number);
        h.StepSeconds(3f);
        Assert.Null(h.Scene.FindWithTag("Player"));
        Assert.Equal(0, h.Platform.FaultCount);
        Assert.Equal(0f, h.Scene.All<Score>()[0].number);
    }

    [Fact]
    public void Every_hero_template_carries_the_run_behaviours_on_the_hero_layer()
    {
        // Starts from an empty scene, because the templates are cloned straight into it and need
        // nothing around them.
        using var h = new Harness(_ => { });
        foreach (var template in HeroTemplates.Create())
        {
            var hero = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
            Assert.Equal("Player", hero.Tag);
            var mov = hero.Get<Movment>()!;
            var coll = hero.Get<collision>()!;
            // The references must lead to the clone's own components, and movement and collision
            // must share one body and one animation controller. A reference still pointing at the
            // template would drive an object that is not in the scene.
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
    public void Plain_and_spiked_pieces_lie_on_their_own_deadly_layers_and_nothing_the_hero_keeps_meeting_does()
    {
        using var h = Run(1);
        h.Step(); // the stretch is laid ahead of the hero from the first frame
        var colliders = h.Scene.All<Collider>();
        foreach (var c in colliders)
        {
            string tag = c.SceneObject.Tag;
            if (tag is "kloc" or "kloc3")
            {
                // The layer decides what can be held apart from the hero: armour lifts contact
                // with Blocks only, a revive with every deadly layer. A spiked piece laid on
                // Blocks would let armour through.
                Assert.Equal(tag == "kloc" ? CollisionLayers.Blocks : CollisionLayers.HardBlocks, c.Layer);
                Assert.False(c.IsTrigger);
            }
            else if (tag != "Player")
            {
                // Pickups, ground and rails: on no layer that the armour or a revive holds apart from the hero.
                Assert.DoesNotContain(c.Layer, CollisionLayers.Deadly);
                Assert.NotEqual(CollisionLayers.Hero, c.Layer);
                // Works in both directions: pickups and pads have to be triggers, while ground and
                // rails have to stay solid.
                Assert.Equal(tag is "kloc2" or "gwiazda" or "gwiazda2" or "armor", c.IsTrigger);
            }
        }
        // Every kind of contact can be met on the hand-laid stretch.
        foreach (var tag in new[] { "kloc", "kloc3", "kloc2", "gwiazda", "gwiazda2", "armor" })
            Assert.Contains(colliders, c => c.SceneObject.Tag == tag);
    }

    /// <summary>What the armour carries the hero through ("kloc") and what it does not ("kloc3"), piece by piece.</summary>
    [Theory]
    [InlineData("block", "kloc")]
    [InlineData("hard block", "kloc3")]
    [InlineData("desert night blade", "kloc3")]
    [InlineData("day pair", "kloc")]
    [InlineData("final storm spiked pair", "kloc3")]
    [InlineData("day blade pair", "kloc3")]
    [InlineData("day row", "kloc")]
    [InlineData("day side blades", "kloc3")]
    [InlineData("day pad wall", "kloc")]
    [InlineData("day armour wall", "kloc")]
    [InlineData("day star gate", "kloc")]
    [InlineData("day walker", "kloc")]
    [InlineData("drone", "kloc")]
    public void Spiked_blocks_and_blades_are_kloc3_and_the_rest_kloc(string template, string tag)
    {
        using var h = Run(1);
        var s = h.Scene.All<StarRunner.Game.Track.Spawnerek>()[0];
        // Gathers the templates of both spawners, so a name can come from any of the lists. First
        // throws when no template has the name, so a renamed template fails here.
        var all = s.enemies.Concat(s.enemies2).Concat(s.enemies3).Concat(s.enemies4).Concat(s.enemies5)
            .Concat(h.Scene.All<StarRunner.Game.Track.spawner>()[0].enemies);
        // Placed far behind the start, where the running hero cannot meet it.
        var clone = h.Scene.Clone(all.First(t => t.Name == template), new Vector3(8f, 0f, -5000f), Quaternion.Identity);
        // Searches the whole tree of the clone, since the colliders may sit on child objects.
        // Triggers are left out because a template can bring pickups or pads along with its solid
        // pieces.
        var solids = ObjectTree.Of(clone).SelectMany(o => o.Components.OfType<Collider>()).Where(c => !c.IsTrigger).ToList();
        // Assert.All passes on an empty list, so a template without solid pieces would otherwise
        // go unnoticed.
        Assert.NotEmpty(solids);
        Assert.All(solids, c => Assert.Equal(tag, c.SceneObject.Tag));
    }

    [Fact]
    public void A_reload_while_paused_runs_at_normal_speed()
    {
        using var h = Run(1);
        h.StepSeconds(0.5f);
        Assert.True(h.Press("pause"));
        Assert.Equal(0f, h.Time.TimeScale);
        h.Load(GameScenes.Run);
        // Pausing sets the time scale to 0. If that outlived the load, the new run would stand
        // still, which the distance check below would also show.
        Assert.Equal(1f, h.Time.TimeScale);
        h.StepSeconds(0.5f);
        Assert.True(h.Scene.FindWithTag("Player")!.Transform.Position.Z > 7f);
    }

    /// <summary>
    /// Armour at t = 0 and again at t = 3: the blocks stay off the hero until the second pickup's five seconds
    /// end at 8 s, and the bubble shows until then in the armour's colour, as the flag is on as long.
    /// </summary>
    [Fact]
    public void The_shield_shows_for_exactly_as_long_as_overlapping_armour_protects_the_hero()
    {
        using var h = Run(1);
        // Frames of 0.05 s are used throughout, so the times in this test add up in whole frames;
        // 0.5 s is ten of them.
        h.StepSeconds(0.5f, 0.05f);
        var hero = h.Scene.FindWithTag("Player")!;
        var bubble = h.Find("shield bubble");
        var look = bubble.Get<MeshRenderer>()!;
        var armour = h.Scene.All<Collider>().First(c => c.SceneObject.Tag == "armor");
        Assert.False(bubble.Active);

        h.Overlap(hero, armour);
        // The clock of this test starts at the pickup: 0.05 + 0.5 + 2.45 makes the 3 s at which
        // the second pickup comes.
        h.Step(1, 0.05f);
        Assert.True(bubble.Active); // from the frame of the pickup
        h.StepSeconds(0.5f, 0.05f);
        Assert.True(Vector3.Distance(hero.Transform.Position, bubble.Transform.Position) < 3f);
        Assert.True(bubble.Transform.LocalScale.X > 3f);
        Assert.Equal("shield", look.Material!.Name);

        h.StepSeconds(2.45f, 0.05f); // t = 3
        h.Overlap(hero, armour);
        h.StepSeconds(2.1f, 0.05f);  // t = 5.1
        // The first pickup's five seconds ended at t = 5, and that must not switch off the
        // protection the second one renewed.
        Assert.True(hero.Get<collision>()!.armorr);
        Assert.True(bubble.Active);
        Assert.Equal("shield", look.Material!.Name);
        h.StepSeconds(2.8f, 0.05f);  // t = 7.9
        Assert.True(bubble.Active);
        Assert.Equal("shield", look.Material!.Name);
        // The second pickup ends at 3 + 5 = 8 s, so the checks at 7.9 and 8.1 lie just before and
        // just after it.
        h.StepSeconds(0.2f, 0.05f);  // t = 8.1
        Assert.False(bubble.Active);
        Assert.True(h.Platform.Physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Blocks));
    }

    /// <summary>
    /// The whole run scene for a few seconds, with the settings kept in a folder: the hero runs forward, the
    /// score rises and shows, and the best score is there after the store is closed and opened again.
    /// </summary>
    [Fact]
    public void A_run_moves_the_hero_raises_the_score_and_keeps_the_best_across_launches()
    {
        // The new Guid gives each run a folder of its own, so no best score is left over from an
        // earlier run and tests side by side do not share one.
        string folder = Path.Combine(Path.GetTempPath(), "star-runner-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            float best;
            // The block ends the run and closes its store before the folder is opened again below,
            // so the second read has to come from what was saved.
            using (var h = Run(1, SettingsStore.Open(folder, new Log())))
            {
                h.StepSeconds(6f);
                var hero = h.Scene.FindWithTag("Player")!;
                var score = h.Scene.FindWithTag("canvas")!.Get<Score>()!;
                Assert.True(hero.Transform.Position.Z > 60f, $"hero at {hero.Transform.Position}");
                // Twenty units of distance make one point, so passing z = 60 means a score above
                // 3, which the check on the best relies on.
                Assert.Equal(hero.Transform.Position.Z / 20f, score.number);
                Assert.Equal(WholeNumber.Round(score.number).ToString(), h.Get<Label>("score").Text);
                best = h.Settings.GetFloat("HighScore", 0f);
                Assert.True(best > 3f);
                Assert.Equal(0, h.Platform.FaultCount);
            }
            using var reopened = SettingsStore.Open(folder, new Log());
            // Compared exactly: the number has to come back from the saved file without being
            // rounded.
            Assert.Equal(best, SavedProgress.HighScore.Read(reopened));
        }
        finally
        {
            // Runs after a failed assertion too. The reopened store is disposed at the end of the
            // try block, so it is closed before its folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
