using BenchmarkDotNet.Attributes;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;

namespace StarRunner.Bench;

/// <summary>One headless frame of the run scene with the hero running and steering (the score label changing).</summary>
[MemoryDiagnoser]
public class RunSceneBenchmark
{
    private Harness harness = null!;

    [GlobalSetup]
    public void Setup()
    {
        harness = RunHarness.Start();
        harness.Input.SetKey(Key.D, true);
        // As a revive does: the spawned track would end the run sooner or later, and with it the spawning.
        CollisionLayers.HoldHeroApart(harness.Platform.Physics);
        harness.StepSeconds(3f); // past the look-ups and the first allocations of every list
    }

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();

    [Benchmark]
    public void Frame() => harness.Platform.Step(1f / 60f);
}
