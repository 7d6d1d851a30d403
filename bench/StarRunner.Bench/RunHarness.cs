using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;
using StarRunner.Game.Scenes;

namespace StarRunner.Bench;

/// <summary>The run scenes loaded headless, as the run benchmarks start them.</summary>
internal static class RunHarness
{
    /// <summary>The run scene with the first hero.</summary>
    public static Harness Start()
    {
        var harness = new Harness(GameScenes.BuildOrder());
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
}
