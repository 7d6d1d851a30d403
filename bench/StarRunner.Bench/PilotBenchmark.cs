using BenchmarkDotNet.Attributes;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;
using StarRunner.Game.Run;

namespace StarRunner.Bench;

/// <summary>
/// One headless frame of a run deep in (past the last phase change, both ladders at their top; see
/// <see cref="RunHarness.Deep"/>) with the pilot at the keys (--autoplay), against the same frame with no one at
/// the keys: the difference is what the pilot's look ahead and its plans cost a frame. A plan is worked out over
/// the frames of the pilot's reaction time and kept until what it sees changes, so most frames only follow it.
/// <c>bench -- pilot</c> gives the same frames' median and 99th percentile one by one, and the bytes the pilot
/// allocates apart from the engine's own (the clones the spawners make, the same with no one at the keys).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(3)]
[IterationCount(15)]
[IterationTime(200)]
public class PilotBenchmark
{
    private Harness harness = null!;
    private Pilot pilot = null!;
    private SceneObject hero = null!;

    [Params("expert", "casual")]
    public string Level { get; set; } = "expert";

    [GlobalSetup]
    public void Setup()
    {
        var skill = PilotSkill.Find(Level)!;
        harness = RunHarness.Deep(p => new Pilot(p, skill), out pilot);
        hero = harness.Scene.FindWithTag(Tags.Player)!;
        // With no one at the keys they are let go; the pilot sets them again before each frame it plays.
        harness.Input.SetKey(Key.A, false);
        harness.Input.SetKey(Key.D, false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        float speed = hero.Get<PhysicsBody>()!.Velocity.Z;
        harness.Dispose();
        // Held apart from the pieces, the hero runs on at its top speed (about 137) through the whole measurement.
        if (speed < 120f) throw new InvalidOperationException($"The hero stopped running where the benchmark measures: speed {speed}.");
    }

    [Benchmark(Baseline = true)]
    public void NoOneAtTheKeys() => harness.Platform.Step(Harness.DefaultFrame);

    [Benchmark]
    public void PilotAtTheKeys()
    {
        pilot.Steer(harness.Input);
        harness.Platform.Step(Harness.DefaultFrame);
    }
}
