/*
 * Times one platform step and its allocations over a scene that Setup builds and warms up. Frame
 * steps that same scene without a reset, so positions, angles and counts carry over from call to
 * call.
 */
using BenchmarkDotNet.Attributes;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Bench;

/// <summary>One headless frame of a busy scene: 500 objects, 2,000 behaviours, a few sequences waiting.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private Harness harness = null!;

    [GlobalSetup]
    public void Setup()
    {
        harness = new Harness(scene =>
        {
            for (int i = 0; i < 500; i++)
            {
                var o = scene.Create("object " + i);
                // Integer division lays out 20 columns by 25 rows: object 45 lands at x 5, z 2.
                o.Transform.LocalPosition = new System.Numerics.Vector3(i % 20, 0, i / 20);
                o.Add(new Spinner());
                o.Add(new Drifter());
                o.Add(new Counter());
                // Ten objects (0, 50, up to 450) get a Waiter and the other 490 a second Counter,
                // so each carries four behaviours.
                if (i % 50 == 0) o.Add(new Waiter());
                else o.Add(new Counter());
            }
        });
        harness.Step(120); // past the start hooks and the first allocations of every list
    }

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();

    [Benchmark]
    public void Frame() => harness.Platform.Step(1f / 60f);

    private sealed class Spinner : Behaviour
    {
        protected override void OnFrame() => Transform.Rotate(0, 20 * Time.DeltaTime, 0);
    }

    private sealed class Drifter : Behaviour
    {
        protected override void OnFrame() => Transform.TranslateWorld(new System.Numerics.Vector3(0, 0, Time.DeltaTime));
    }

    private sealed class Counter : Behaviour
    {
        public int Frames;
        protected override void OnFrame() => Frames++;
    }

    private sealed class Waiter : Behaviour
    {
        protected override void OnStart() => StartSequence(Loop());

        /// <summary>
        /// Never ends: each resume asks for another half second, about 30 benchmark frames, so most
        /// frames only find it waiting.
        /// </summary>
        private IEnumerator<Wait> Loop()
        {
            while (true) yield return Wait.Seconds(0.5f);
        }
    }
}
