using BenchmarkDotNet.Attributes;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;
using StarRunner.Game.Run;
using StarRunner.Game.Track;

namespace StarRunner.Bench;

/// <summary>
/// One headless frame of "showcase-run": the run deep in, in its heaviest phase and at the top of both ladders.
/// The spawners clone every 0.4 to 0.7 s (obstacles), 0.5 to 0.9 s (roadside) and 4 to 7 s (drones), and the
/// passed pieces remove themselves. The bytes per frame are the clones' own; the spawners' frame steps make none.
///
/// The benchmark steps one scene for as many frames as it likes, millions of them: the scene moves its world back
/// along the track before each phase change would come, which keeps the hero's z where a float still carries a
/// physics step's movement (far out, the hero would stop, nothing would be passed or removed, and the figure would
/// run away). The clean-up checks that the hero still runs there.
/// </summary>
[MemoryDiagnoser]
public class TrackSpawnBenchmark
{
    private Harness harness = null!;
    private SceneObject hero = null!;

    [GlobalSetup]
    public void Setup()
    {
        harness = RunHarness.ShowcaseRun();
        harness.StepSeconds(10f); // settled, the track ahead filled, the first clones passed and removed
        hero = harness.Scene.FindWithTag(Tags.Player)!;
        if (harness.Scene.All<Spawnerek>()[0].spawnLeastWait != 0.4f) throw new InvalidOperationException("The ladders are not at their top.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        float z = hero.Transform.Position.Z, speed = hero.Get<PhysicsBody>()!.Velocity.Z;
        harness.Dispose();
        if (z > ShowcaseRun.HoldZ + 100f || speed < 100f)
            throw new InvalidOperationException($"The hero stopped running where the benchmark measures: z {z}, speed {speed}.");
    }

    [Benchmark]
    public void Frame() => harness.Platform.Step(1f / 60f);
}
