/*
 * Plays the showcase run headless and checks that it can be left running: it settles in one phase,
 * stays there, hardly allocates, and repeats itself for a given seed. Each test gets a harness
 * from Load, which adds the showcase scene to the game's scenes, and then steps it for seconds or
 * minutes of game time. Fingerprint reduces a scene to text so that two runs can be compared.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;
using StarRunner.Game.Environment;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Scoring;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.DevTools;

public class ShowcaseRunTests
{
    [Fact]
    public void It_settles_deep_in_the_heaviest_phase_and_holds_there_with_the_hero_running_on()
    {
        using var h = Load(seed: 3);
        var hero = h.Scene.FindWithTag(Tags.Player)!;
        var phases = h.Scene.All<ApplicationSet>()[0];
        var obstacles = h.Scene.All<Spawnerek>()[0];
        var score = h.Scene.All<Score>()[0];
        var roadside = h.Scene.All<Spawner2B>()[0];
        // The names of the templates this phase should draw from, obstacles and roadside together;
        // clones are matched against them by name below.
        var phaseOne = Names(obstacles.enemies2).Concat(Names(roadside.buildings3)).ToHashSet();
        var seen = new HashSet<SceneObject>();
        var kinds = new HashSet<string>();

        h.StepSeconds(1f); // the fast start is over within 0.65 s of host time
        Assert.Equal(1f, h.Time.TimeScale);
        Assert.InRange(score.number, 1030f, 1060f);
        Assert.Equal(1, phases.skyy);
        Assert.Same(phases.Sky[1], h.Platform.Render.Sky);
        Assert.Equal(ApplicationSet.FogColours[1], h.Platform.Render.FogColour);
        Assert.DoesNotContain(phases.texto, caption => caption.Active);
        Assert.Equal((0.7f, 0.4f), (obstacles.spawnMostWait, obstacles.spawnLeastWait));
        Assert.Equal(110f, hero.Get<Movment>()!.forwardforce);
        Assert.InRange(hero.Get<PhysicsBody>()!.Velocity.Z, 135f, 140f);
        int settledObjects = h.Scene.Objects.Count;

        // The score's extremes over the whole stretch show that it is held: it may climb past 1400
        // but not reach beyond 1500, and never drops below 1000.
        float lowest = float.MaxValue, highest = 0f;
        for (int second = 0; second < 150; second++) // past two holds
        {
            h.StepSeconds(1f);
            lowest = Math.Min(lowest, score.number);
            highest = Math.Max(highest, score.number);
            Assert.Equal(1, phases.skyy);
            // Only root objects count, since a clone's children are not pieces of their own, and
            // seen makes each object examined once however many seconds it lives.
            foreach (var o in h.Scene.Objects)
                if (o.Transform.Parent == null && seen.Add(o) && phaseOne.Contains(o.Name)) kinds.Add(o.Name);
        }

        Assert.False(hero.Get<collision>()!.dead);
        Assert.InRange(lowest, 1000f, 1100f);
        Assert.InRange(highest, 1400f, 1500f);
        Assert.True(kinds.Count > 12, string.Join(", ", kinds)); // the phase's pieces and its roadside, many kinds of each
        // Spawning and removal must balance: after 150 s the scene may hold no more than twice the
        // settled count and no less than half.
        Assert.InRange(h.Scene.Objects.Count, settledObjects / 2, settledObjects * 2);
        Assert.Equal(0, h.Platform.FaultCount);
    }

    [Fact]
    public void Once_its_pools_have_filled_a_deep_run_allocates_in_hardly_any_frame()
    {
        using var h = Load(seed: 5);
        // Ten seconds of warm-up, so that filling the pools is not measured.
        h.Step(600);
        var allocating = new List<long>();
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            // The counter covers this thread alone. The list is appended to after the second
            // reading, so its own growth is never counted as a frame's allocation.
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add(bytes);
        }
        // Two minutes of clones, removals, pickups and counting (about 280 clones): what is left is a pickup's timed
        // sequences now and then. Frames are counted, not bytes, since the runtime may add a one-off of its own.
        Assert.True(allocating.Count < 30, $"{allocating.Count} frames allocated: {string.Join(", ", allocating)}");
    }

    [Fact]
    public void The_same_seed_gives_the_same_frames_and_another_seed_other_ones()
    {
        using var a = Load(seed: 5);
        using var b = Load(seed: 5);
        using var c = Load(seed: 6);

        a.StepSeconds(20f);
        b.StepSeconds(20f);
        c.StepSeconds(20f);

        Assert.Equal(Fingerprint(a), Fingerprint(b));
        Assert.NotEqual(Fingerprint(a), Fingerprint(c));
    }

    /// <summary>
    /// Load leaves the setting unwritten for 0, so the first case covers a player who has not
    /// chosen yet.
    /// </summary>
    [Theory]
    [InlineData(0, "Robo-Runner")] // nothing chosen yet: the first hero
    [InlineData(3, "Sci-fi Brain")]
    public void The_chosen_hero_runs_and_the_first_one_when_none_is_chosen(int chosen, string heroName)
    {
        using var h = Load(seed: 1, chosen);

        h.StepSeconds(1f);

        var heroes = h.Scene.Objects.Where(o => o.Tag == Tags.Player).ToList();
        Assert.Single(heroes);
        Assert.Contains(heroName, heroes[0].Name);
    }

    /// <summary>
    /// The setting is written before the load, so the chosen hero is known from the scene's start.
    /// The caller owns the harness and disposes it.
    /// </summary>
    private static Harness Load(ulong seed, int chosenHero = 0)
    {
        var h = new Harness(GameScenes.BuildOrder().Append(ShowcaseRunScene.Definition()).ToList(), seed: seed);
        if (chosenHero != 0) h.Settings.SetInt("nrpostaci", chosenHero);
        h.Load(ShowcaseRunScene.Name);
        return h;
    }

    private static IEnumerable<string> Names(Template[] templates) => templates.Select(t => t.Name);

    /// <summary>
    /// Root objects in scene order, with X and Z to two decimals. Order matters too, so two runs
    /// match only if they list the same objects in the same sequence at the same places.
    /// </summary>
    private static string Fingerprint(Harness h) => string.Join("|", h.Scene.Objects
        .Where(o => o.Transform.Parent == null)
        .Select(o => $"{o.Name}@{o.Transform.Position.X:0.00},{o.Transform.Position.Z:0.00}"));
}
