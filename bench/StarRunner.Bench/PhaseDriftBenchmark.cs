using System.Numerics;
using BenchmarkDotNet.Attributes;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;

namespace StarRunner.Bench;

/// <summary>
/// One headless frame of the run scene past the last phase change: all five colour steps run every frame
/// and the fades are over, which is the environment's steady state.
/// </summary>
[MemoryDiagnoser]
public class PhaseDriftBenchmark
{
    private Harness harness = null!;

    [GlobalSetup]
    public void Setup()
    {
        harness = RunHarness.Start();
        harness.StepSeconds(0.5f);
        // As a revive does: the spawned track would end the run sooner or later, and with it the spawning.
        CollisionLayers.HoldHeroApart(harness.Platform.Physics);
        harness.Scene.FindWithTag("Player")!.Transform.Position = new Vector3(7f, 1f, 40_100f);
        harness.StepSeconds(10f); // every change made, every caption typed and hidden, every fade done
    }

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();

    [Benchmark]
    public void Frame() => harness.Platform.Step(1f / 60f);
}
