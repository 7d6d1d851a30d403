/*
 * Places a target, optionally a hero, and a spawner in a harness, then counts and locates the
 * clones that appear as time passes. The spawner follows the target at a fixed offset and clones
 * at intervals, and the hero's dead flag ends its running sequence. The fixture makes the least
 * and most wait equal, so clone times can be predicted and the tests can check counts at chosen
 * moments.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Track;

public class spawnerTests
{
    private static readonly Vector3 TargetAt = new(8f, 0f, 400f);
    private static readonly Vector3 Offset = new(0f, 0f, 30f);

    private sealed class Fixture : IDisposable
    {
        public Fixture(float spread, int startWait = 0, float wait = 0.25f, bool withHero = true)
        {
            H = new Harness(scene =>
            {
                var target = scene.Create("target");
                target.Transform.Position = TargetAt;
                if (withHero)
                {
                    Coll = HeroStandIn.Build(scene).Coll;
                }
                Spawner = scene.Create("spawner").Add(new spawner
                {
                    enemies = new[] { new Template("drone", _ => { }), new Template("other", _ => { }) },
                    spawnValues = new Vector3(spread, 50f, 50f),
                    spawnMostWait = wait,
                    spawnLeastWait = wait,
                    startWait = startWait,
                    yvaluel = 1.5f,
                    offset = Offset,
                    player = target.Transform,
                });
            });
        }

        public Harness H { get; }
        public spawner Spawner { get; private set; } = null!;
        public collision? Coll { get; private set; }

        /// <summary>
        /// Finds clones by the two template names and builds a new list at each read, so a count
        /// taken earlier does not change as the scene grows.
        /// </summary>
        public List<SceneObject> Clones => H.Scene.Objects.Where(o => o.Name is "drone" or "other").ToList();

        public void Dispose() => H.Dispose();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void Only_the_first_enemy_is_cloned_one_ahead_at_its_height_within_the_spread(float spread)
    {
        using var f = new Fixture(spread);
        f.H.StepSeconds(10f);
        var clones = f.Clones;
        // Ten seconds at 0.25 s gives about 40 clones. The range allows for a clone at the very
        // start and for waits that end a frame late.
        Assert.InRange(clones.Count, 38, 41);
        Assert.All(clones, c => Assert.Equal("drone", c.Name));
        // The spawner stands at (8, 0, 430), so clones belong at z 431 and y 1.5, and with a
        // spread of 4 their x runs from 4 to 12.
        var spawnerAt = TargetAt + Offset;
        Assert.All(clones, c =>
        {
            var p = c.Transform.Position;
            Assert.Equal(spawnerAt.Z + 1f, p.Z);
            Assert.Equal(spawnerAt.Y + 1.5f, p.Y);
            Assert.InRange(p.X, spawnerAt.X - spread, spawnerAt.X + spread);
        });
        // Only x of the spread is used; with some spread the sideways places vary over it.
        if (spread > 0f) Assert.True(clones.Max(c => c.Transform.Position.X) - clones.Min(c => c.Transform.Position.X) > spread);
    }

    [Fact]
    public void A_death_and_revive_within_one_wait_ends_the_running_sequence_and_the_next_frame_starts_afresh()
    {
        using var f = new Fixture(0f, startWait: 1, wait: 2f);
        f.H.StepSeconds(1.5f);
        Assert.Single(f.Clones); // at 1 s; the next step is due at 3 s
        // The hero is dead for a single frame, at about 1.5 s, while the old sequence is still
        // waiting for 3 s.
        f.Coll!.dead = true;
        f.H.Step();
        f.Coll.dead = false;
        // Ends at about 3.87 s, before the fresh sequence's first clone at about 4 s. The
        // following 0.2 s carries time past that moment.
        f.H.StepSeconds(2.35f); // past 3 s: that step ended the sequence; the fresh one waits 1 s
        Assert.Single(f.Clones);
        f.H.StepSeconds(0.2f);
        Assert.Equal(2, f.Clones.Count);
        // Reaches about 10.07 s. Clones at 4, 6, 8 and 10 s plus the one at 1 s make five, while a
        // second sequence running alongside would have added more.
        f.H.StepSeconds(6f);
        Assert.Equal(5, f.Clones.Count); // one sequence only
    }

    [Fact]
    public void While_the_hero_is_dead_nothing_is_cloned_and_the_spawner_keeps_following()
    {
        using var f = new Fixture(0f, wait: 0.2f);
        f.H.StepSeconds(0.5f);
        int before = f.Clones.Count;
        f.Coll!.dead = true;
        // Five seconds would hold about 25 waits of 0.2 s, so an unchanged count cannot come from
        // the interval alone.
        f.H.StepSeconds(5f);
        Assert.Equal(before, f.Clones.Count);
        f.H.Find("target").Transform.Position = TargetAt + new Vector3(0f, 0f, 100f);
        // A single frame must be enough to bring the spawner to the moved target, even with the
        // hero still dead.
        f.H.Step();
        Assert.Equal(TargetAt + Offset + new Vector3(0f, 0f, 100f), f.Spawner.Transform.Position);
    }

    [Fact]
    public void Without_a_hero_it_still_clones_and_nothing_fails()
    {
        using var f = new Fixture(2f, wait: 0.5f, withHero: false);
        f.H.StepSeconds(3f);
        Assert.NotEmpty(f.Clones); // no collision to read: nothing ever stops it
        Assert.Null(f.Spawner.coll);
        // Checked along with the clones, since clones could still appear if reading the missing
        // hero caused a fault.
        Assert.Equal(0, f.H.Platform.FaultCount);
    }
}
