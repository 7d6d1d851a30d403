using System.Numerics;
using BenchmarkDotNet.Attributes;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Bench;

/// <summary>
/// One physics step of a run: one hero running at 60 units a second on a long ground between two rails, past
/// blocks in the side lanes, through pickups in its own lane, with buildings either side. The corridor is as
/// dense at 10,000 colliders as at 1,000: moving and contacts cost the same at both, and the difference is the
/// start-of-step check of every collider's pose.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const float Spacing = 2f;

    private Harness harness = null!;
    private PhysicsWorld world = null!;
    private Scene scene = null!;
    private SceneObject hero = null!;
    private float length;

    [Params(1_000, 10_000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        int placed = Colliders - 3; // the ground and the two rails are three of them
        length = placed * Spacing;
        harness = new Harness(s =>
        {
            Solid(s, "ground", new Vector3(0, -0.5f, length / 2), new Vector3(10, 1, length + 100), layer: 1);
            Solid(s, "rail", new Vector3(-5, 1, length / 2), new Vector3(1, 2, length + 100), layer: 1);
            Solid(s, "rail", new Vector3(5, 1, length / 2), new Vector3(1, 2, length + 100), layer: 1);
            for (int i = 0; i < placed; i++)
            {
                float z = 10 + i * Spacing;
                switch (i % 4)
                {
                    case 0: Solid(s, "kloc", new Vector3(i % 8 == 0 ? -3 : 3, 1, z), new Vector3(2, 2, 0.5f + i % 3 * 0.75f)); break;
                    case 1: Pickup(s, new Vector3(0, 0.5f, z), sphere: i % 8 == 1); break;
                    case 2: Solid(s, "building", new Vector3(i % 8 == 2 ? -20 : 20, 10, z), new Vector3(8, 20, 8), yaw: i % 90); break;
                    default: Solid(s, "kloc3", new Vector3(i % 8 == 3 ? -3 : 3, 0.5f, z), Vector3.One, yaw: 30); break;
                }
            }
            hero = s.Create("hero");
            hero.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            hero.Add(new PhysicsBody { Velocity = new Vector3(0, 0, 60) });
            hero.Add(new BoxCollider { Layer = 8 });
        });
        scene = harness.Scene;
        world = harness.Platform.Physics;
        harness.Step(200); // every list and set at its working size
    }

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();

    [Benchmark]
    public void Step()
    {
        if (hero.Transform.Position.Z > length - 10) hero.Transform.Position = new Vector3(0, 0.5f, 0);
        world.Step(scene, 0.02f);
        world.DispatchEvents(scene);
    }

    private static void Solid(Scene s, string name, Vector3 at, Vector3 size, int layer = 0, float yaw = 0f)
    {
        var o = s.Create(name);
        o.Tag = name;
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Rotations.Yaw(yaw);
        o.Add(new BoxCollider { Size = size, Layer = layer });
    }

    private static void Pickup(Scene s, Vector3 at, bool sphere)
    {
        var o = s.Create("gwiazda");
        o.Tag = "gwiazda";
        o.Transform.LocalPosition = at;
        o.Add<Collider>(sphere ? new SphereCollider { IsTrigger = true } : new BoxCollider { IsTrigger = true });
    }
}
