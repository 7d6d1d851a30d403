/*
 * Checks that track is laid ahead of the hero, first on a lone StretchLayer whose lay callback
 * records each pattern's number and start, then in the full run scene, where the hero is moved far
 * along and the pieces around it are inspected.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Scenes;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Track;

public class StretchLayerTests
{
    [Fact]
    public void Patterns_are_laid_ahead_of_the_hero_as_it_runs()
    {
        var laid = new List<(int n, float z)>();
        SceneObject hero = null!;
        using var h = new Harness(scene =>
        {
            hero = scene.Create("hero");
            hero.Tag = "Player";
            scene.Create("layer").Add(new StretchLayer { lay = (n, z) => laid.Add((n, z)), firstZ = 100f, patternLength = 50f, lookAhead = 120f });
        });
        h.Step();
        Assert.Equal(new[] { (0, 100f) }, laid); // what starts within 120 of the hero at 0

        // Pattern n starts at 100 + 50n. With the hero at 130 the limit is 250, just where pattern
        // 3 starts, and it is not laid: the limit itself is excluded.
        hero.Transform.Position = new Vector3(0, 0, 130f);
        h.Step(3);
        Assert.Equal(new[] { (0, 100f), (1, 150f), (2, 200f) }, laid); // up to 130 + 120, each once
    }

    [Fact]
    public void The_run_never_runs_out_of_track_and_what_is_passed_is_cleared()
    {
        using var h = new Harness(GameScenes.BuildOrder());
        h.Settings.SetInt("nrpostaci", 1);
        h.Load(GameScenes.Run);
        var hero = h.Scene.FindWithTag("Player")!;
        h.Step();
        // Counted after one frame, so that whatever this frame adds is part of the baseline.
        int atStart = h.Scene.Objects.Count;

        // Far down the track, as a long run gets: the pieces there are laid, those behind are gone.
        for (float z = 1000f; z <= 20000f; z += 1000f)
        {
            hero.Transform.Position = new Vector3(8f, 0.05f, z);
            h.StepSeconds(0.3f);
        }
        float heroZ = hero.Transform.Position.Z;
        Assert.Contains(h.Scene.Objects, o => o.Tag == "kloc" && o.Transform.Position.Z > heroZ && o.Transform.Position.Z < heroZ + 900f);
        // The or pattern binds before &&, so the distance test applies to both tags.
        Assert.DoesNotContain(h.Scene.Objects, o => o.Tag is "kloc" or "gwiazda" && o.Transform.Position.Z < heroZ - 31f);
        Assert.InRange(h.Scene.Objects.Count, atStart - 100, atStart + 100);
        Assert.Equal(0, h.Platform.FaultCount);
    }
}
