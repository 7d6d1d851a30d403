using BenchmarkDotNet.Attributes;
using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;

namespace StarRunner.Bench;

/// <summary>
/// One headless frame of the run scene with the pilot at the keys (--autoplay), on the spawned track: what the pilot's
/// look ahead and its search cost on top of the frame. It plans every other frame, so two frames are one operation.
/// </summary>
[MemoryDiagnoser]
public class PilotBenchmark
{
    private Harness harness = null!;
    private Pilot pilot = null!;

    [GlobalSetup]
    public void Setup()
    {
        harness = RunHarness.Start();
        pilot = new Pilot(harness.Platform);
        // Past the opening stretch, with the spawned track ahead and the pilot's lists at their size.
        for (int i = 0; i < 60 * 25; i++) TwoFrames();
        if (pilot.Crashes != 0) throw new InvalidOperationException("The pilot crashed while the benchmark was set up.");
    }

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();

    [Benchmark]
    public void TwoFrames()
    {
        for (int i = 0; i < 2; i++)
        {
            pilot.Steer(harness.Input);
            harness.Platform.Step(1f / 60f);
        }
    }
}
