using System.Numerics;
using BenchmarkDotNet.Attributes;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;
using StarRunner.Game.Track;

namespace StarRunner.Bench;

/// <summary>
/// One headless frame of the run scene far down the track, at the top of both ladders: the spawners clone
/// every 0.4 to 0.7 s (obstacles) and 4 to 7 s (drones) and the passed pieces remove themselves. The bytes per
/// frame are the clones' own; the spawners' frame steps make none.
/// </summary>
[MemoryDiagnoser]
public class TrackSpawnBenchmark
{
    private Harness harness = null!;

    [GlobalSetup]
    public void Setup()
    {
        harness = RunHarness.Start();
        CollisionLayers.HoldHeroApart(harness.Platform.Physics);
        harness.StepSeconds(1.5f); // past the spawners' look-ups
        var hero = harness.Scene.FindWithTag("Player")!;
        hero.Transform.Position = new Vector3(8f, 0.05f, 61_000f);
        hero.Get<PhysicsBody>()!.Velocity = new Vector3(0f, 0f, 135f);
        harness.StepSeconds(30f); // both ladders at the top, the track ahead filled, the first clones passed
        if (harness.Scene.All<Spawnerek>()[0].mov?.forwardforce != 110f) throw new InvalidOperationException("The ladders did not climb.");
    }

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();

    [Benchmark]
    public void Frame() => harness.Platform.Step(1f / 60f);
}
