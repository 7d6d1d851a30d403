using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Scoring;
using StarRunner.Game.Track;

namespace StarRunner.Bench;

/// <summary>The run scenes loaded headless, as the run benchmarks start them.</summary>
internal static class RunHarness
{
    /// <summary>Past the last phase change (score 2000).</summary>
    public const float DeepScore = 2050f;

    /// <summary>The run scene with the first hero.</summary>
    public static Harness Start(ulong seed = 1)
    {
        var harness = new Harness(GameScenes.BuildOrder(), seed: seed);
        harness.Settings.SetInt("nrpostaci", 1);
        harness.Load(GameScenes.Run);
        return harness;
    }

    /// <summary>"showcase-run": the run as it stands deep in, the heaviest frames.</summary>
    public static Harness ShowcaseRun()
    {
        var harness = new Harness(new[] { ShowcaseRunScene.Definition() });
        harness.Load(ShowcaseRunScene.Name);
        return harness;
    }

    /// <summary>
    /// A run played by <paramref name="pilot"/> from its start to past the last phase change, with both ladders at
    /// their top from the start (the hero at its greatest forward force, the shortest spawn interval) and the hero
    /// held apart from every deadly layer, as a revive holds it, so the pilot's look and plans meet what a long run
    /// meets and a slip of its own cannot end it.
    /// </summary>
    public static Harness Deep(Func<Platform, Pilot> pilot, out Pilot made, ulong seed = 1)
    {
        var harness = Start(seed);
        made = pilot(harness.Platform);
        var hero = harness.Scene.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("The run placed no hero.");
        harness.Scene.All<Spawnerek>()[0].ClimbToTop(hero.Get<Movment>()!);
        CollisionLayers.HoldHeroApart(harness.Platform.Physics);
        var score = harness.Scene.All<Score>()[0];
        for (int frame = 0; score.number < DeepScore; frame++)
        {
            if (frame > 60 * 60 * 10) throw new InvalidOperationException($"The run did not get past score {DeepScore} in ten minutes.");
            made.Steer(harness.Input);
            harness.Platform.Step(Harness.DefaultFrame);
        }
        return harness;
    }
}
