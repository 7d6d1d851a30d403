using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Tests.Scenes;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Track;

/// <summary>The spawners in the real run scene, with the physics world's own contacts.</summary>
public class RunSceneSpawningTests
{
    /// <summary>The longest piece along the track (armour, wall, stars behind it), past its root.</summary>
    private const float LongestPiece = 84f;

    [Fact]
    public void A_long_run_lays_its_phases_pieces_ahead_beyond_the_opening_and_clears_what_is_passed()
    {
        using var run = new LiveRun();
        // The hero is held apart from every deadly piece, as a revive does, so the run goes on for good.
        CollisionLayers.HoldHeroApart(run.H.Platform.Physics);
        var obstacles = run.H.Scene.All<Spawnerek>()[0];
        var ours = AllNames(obstacles);
        var made = new NewClones(run.H.Scene);
        var clones = new List<(string Name, float Z, int Phase)>();
        var phases = new HashSet<int>();
        var liveCounts = new List<int>(); // the objects of the track's clones and the opening stretch
        var totalCounts = new List<int>();

        for (int second = 0; second < 260; second++)
        {
            // Later on, far down the track at speed: the last phase and the top of both ladders.
            if (second == 150) run.Launch(46000f, 130f);
            for (int frame = 0; frame < 60; frame++)
            {
                run.H.Step();
                made.Next();
                var objects = run.H.Scene.Objects;
                for (int i = 0; i < objects.Count; i++)
                {
                    var o = objects[i];
                    if (o.Transform.Parent != null || !made.IsNew(o) || !ours.Contains(o.Name)) continue; // not the scenery's
                    int phase = obstacles.set!.skyy;
                    phases.Add(phase);
                    clones.Add((o.Name, o.Transform.Position.Z, phase));
                    Assert.True(o.Get<Destroy>() != null || o.Get<destroy2>() != null, o.Name); // it goes by itself
                    Assert.True(o.Transform.Position.Z > run.Z + 600f, $"{o.Name} at {o.Transform.Position.Z}, hero at {run.Z}");
                    Assert.Contains(o.Name, Names(obstacles, phase));
                }
            }
            liveCounts.Add(run.H.Scene.Objects.Count(o => ours.Contains(RootOf(o).Name)));
            totalCounts.Add(run.H.Scene.Objects.Count);
            float behind = run.Z + TrackPieces.RemovedBehindHero - LongestPiece - 20f;
            Assert.DoesNotContain(run.H.Scene.Objects, o => o.Transform.Parent == null && o.Get<Destroy>() != null && o.Transform.Position.Z < behind);
        }

        Assert.False(run.Coll.dead);
        Assert.True(clones.Min(c => c.Z) > TrackStretch.End + 50f, $"first at {clones.Min(c => c.Z)}"); // the spawners begin beyond the opening stretch
        Assert.True(clones.Count > 300, $"{clones.Count} clones");
        Assert.True(clones.Select(c => c.Name).Distinct().Count() > 15, string.Join(",", clones.Select(c => c.Name).Distinct()));
        Assert.Contains(5, phases);
        Assert.True(phases.Count >= 3, string.Join(",", phases));
        Assert.Contains(clones, c => c.Name == "drone");
        Assert.Equal(110f, run.Hero.Get<Movment>()!.forwardforce);
        // Bounded: no more live at the end, far faster and with the shortest interval, than the early track
        // carried with the opening stretch on it, give or take; the whole scene stays bounded too.
        Assert.True(liveCounts.Skip(200).Max() < liveCounts.Take(60).Max() * 1.6f, string.Join(",", liveCounts));
        Assert.True(totalCounts.Skip(200).Max() < totalCounts.Take(60).Max() * 1.6f, string.Join(",", totalCounts));
        Assert.Equal(0, run.H.Platform.FaultCount);
    }

    [Fact]
    public void A_speed_step_types_SPEED_UP_and_the_hero_runs_faster()
    {
        using var run = new LiveRun();
        run.H.StepSeconds(1.2f); // the spawner has found the hero
        CollisionLayers.HoldHeroApart(run.H.Platform.Physics);
        run.Launch(20f * 251f, 100f);
        run.H.Step();
        Assert.Equal(90f, run.Hero.Get<Movment>()!.forwardforce);
        var caption = run.H.Find("speed caption");
        Assert.True(caption.Active);
        run.H.StepSeconds(1.5f);
        Assert.Equal(SpeedCaption.Text, caption.Get<Label>()!.Text);
        run.H.StepSeconds(7f);
        Assert.False(caption.Active); // it hides itself 8 s after it was shown
    }

    /// <summary>
    /// A minute of a phase's pieces at the top speed: every line along the track, both rails included, meets
    /// deadly pieces again and again, so no place is safe for long. (The hero is held apart from them and kept in
    /// the phase, so the spawner lays the phase's own draws.)
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void In_every_phase_the_pieces_threaten_the_whole_width_rails_included(int phase)
    {
        using var run = new LiveRun();
        CollisionLayers.HoldHeroApart(run.H.Platform.Physics);
        var obstacles = run.H.Scene.All<Spawnerek>()[0];
        var phases = obstacles.set!;
        run.H.StepSeconds(1.5f);
        run.Launch(61_000f, 135f);
        const float half = 0.6f; // the hero's half width
        var lines = new int[(int)(RunValues.TrackWidth - 2 * half) * 10 + 1]; // the hero's middle, rail to rail, every 0.1
        var made = new NewClones(run.H.Scene);
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            phases.skyy = phase;
            run.H.Step();
            made.Next();
            foreach (var o in run.H.Scene.Objects)
            {
                if (o.Transform.Parent != null || !made.IsNew(o)) continue;
                foreach (var c in ObjectTree.Of(o).SelectMany(t => t.Components.OfType<Collider>()))
                {
                    if (c.IsTrigger || c.SceneObject.Tag is not ("kloc" or "kloc3") || c.Transform.Parent?.SceneObject.Get<rotattott>() != null) continue;
                    if (c.SceneObject.Get<moving>() != null || o.Name == "drone") continue; // only what stands still, where it stands
                    var (min, max) = c.WorldBounds();
                    for (int i = 0; i < lines.Length; i++)
                    {
                        float x = TrackLeft + half + i * 0.1f;
                        if (x + half > min.X && x - half < max.X) lines[i]++;
                    }
                }
            }
        }
        Assert.False(run.Coll.dead);
        Assert.True(lines.Min() >= 5, $"the line at x {TrackLeft + half + Array.IndexOf(lines, lines.Min()) * 0.1f} met {lines.Min()} pieces");
        Assert.True(lines[0] >= 10, $"left rail: {lines[0]}");
        Assert.True(lines[^1] >= 10, $"right rail: {lines[^1]}");
    }

    private const float TrackLeft = RunValues.TrackCentreX - RunValues.TrackWidth / 2f;

    [Fact]
    public void After_a_crash_and_a_revive_the_spawners_start_again_after_their_start_waits()
    {
        using var run = new LiveRun();
        run.Crash(); // into the opening stretch's spiked blocks, with the first clones already ahead
        var ours = AllNames(run.H.Scene.All<Spawnerek>()[0]);
        var seen = new HashSet<SceneObject>(run.H.Scene.Objects);
        bool AnyNew() => run.H.Scene.Objects.Any(o => !seen.Contains(o) && o.Transform.Parent == null && ours.Contains(o.Name));
        run.H.StepSeconds(5f);
        Assert.False(AnyNew());

        Assert.True(run.H.Press("revive"));
        run.H.Step();
        run.H.StepSeconds(SpawnValues.ObstacleStartWait - 0.2f);
        Assert.False(AnyNew());
        run.H.StepSeconds(3f);
        Assert.True(AnyNew());
    }

    private static SceneObject RootOf(SceneObject o)
    {
        var t = o.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.SceneObject;
    }

    /// <summary>Every template the track's spawners may clone (the roadside scenery has its own).</summary>
    private static HashSet<string> AllNames(Spawnerek s)
    {
        var names = new HashSet<string>();
        for (int phase = 0; phase <= 5; phase++) names.UnionWith(Names(s, phase));
        return names;
    }

    private static HashSet<string> Names(Spawnerek s, int phase)
    {
        var set = phase switch
        {
            0 or 2 => s.enemies,
            1 => s.enemies2,
            3 => s.enemies5,
            4 => s.enemies3,
            5 => s.enemies4,
            _ => Array.Empty<Template>(),
        };
        var names = new HashSet<string>(set.Select(t => t.Name));
        names.UnionWith(s.enemies0.Select(t => t.Name));
        names.UnionWith(s.SceneObject.Scene.All<spawner>().SelectMany(e => e.enemies.Take(1)).Select(t => t.Name));
        return names;
    }
}
