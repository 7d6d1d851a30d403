using StarRunner.Engine.Testing;
using StarRunner.Game.Scenes;

namespace StarRunner.Bench;

/// <summary>The run scene loaded headless with the first hero, as the run benchmarks start it.</summary>
internal static class RunHarness
{
    public static Harness Start()
    {
        var harness = new Harness(GameScenes.BuildOrder());
        harness.Settings.SetInt("nrpostaci", 1);
        harness.Load(GameScenes.Run);
        return harness;
    }
}
