using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Environment;
using StarRunner.Game.Run;
using StarRunner.Game.Scoring;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Track;

/// <summary>
/// An obstacle spawner following a target, with six sets of empty templates named after their place
/// ("enemies2[8]"), eight spawn points 10 apart along x (so a clone's point can be read off its position), a
/// phase owner and a score on inactive objects (their hooks never run: tests set <c>skyy</c> and <c>number</c>),
/// and a <see cref="DrawPin"/> to fix the draws. With a hero, the spawner is wired to its <c>collision</c> and
/// <c>Movment</c>; without one it never finds a <c>collision</c>, so it makes no draws of its own.
/// </summary>
internal sealed class SpawnerekFixture : IDisposable
{
    public static readonly Vector3 TargetAt = new(100f, 0f, 1000f);
    public static readonly Vector3 Offset = new(0f, 0f, 50f);

    private readonly List<SceneObject> clones = new();
    private readonly HashSet<SceneObject> seen = new();

    public SpawnerekFixture(int phase = 0, int startWait = 0, float wait = 0.5f, bool withHero = false, ulong seed = 1)
    {
        H = new Harness(scene =>
        {
            Target = scene.Create("target");
            Target.Transform.Position = TargetAt;

            var environment = scene.Create("environment");
            environment.SetActive(false);
            Set = environment.Add(new ApplicationSet { skyy = phase });
            var display = scene.Create("display");
            display.SetActive(false);
            Score = display.Add(new Score());
            Napis = scene.Create("napis");
            Napis.SetActive(false);

            if (withHero)
            {
                var hero = HeroStandIn.Build(scene, new Movment { forwardforce = 80f });
                (Mov, Coll) = (hero.Mov, hero.Coll);
            }

            Spawner = new Spawnerek
            {
                enemies0 = Templates("enemies0", 2),
                enemies = Templates("enemies", 12),
                enemies2 = Templates("enemies2", 9),
                enemies3 = Templates("enemies3", 9),
                enemies4 = Templates("enemies4", 10),
                enemies5 = Templates("enemies5", 10),
                spawnMostWait = wait,
                spawnLeastWait = wait,
                startWait = startWait,
                offset = Offset,
                player = Target.Transform,
                sc = Score,
                spawnPosition = Enumerable.Range(0, 8).Select(i => new Vector3(10f * i, 0f, 0f)).ToArray(),
                set = Set,
                napis = Napis,
                coll = Coll,
                mov = Mov,
            };
            scene.Create("spawner").Add(Spawner);
            Pin = scene.Create("pin").Add(new DrawPin { target = Spawner });
        }, seed: seed);
    }

    public Harness H { get; }
    public SceneObject Target { get; private set; } = null!;
    public ApplicationSet Set { get; private set; } = null!;
    public Score Score { get; private set; } = null!;
    public SceneObject Napis { get; private set; } = null!;
    public Spawnerek Spawner { get; private set; } = null!;
    public DrawPin Pin { get; private set; } = null!;
    public collision? Coll { get; private set; }
    public Movment? Mov { get; private set; }

    /// <summary>Every clone made so far, in order.</summary>
    public IReadOnlyList<SceneObject> Clones
    {
        get
        {
            var objects = H.Scene.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (o.Name.StartsWith("enemies", StringComparison.Ordinal) && seen.Add(o)) clones.Add(o);
            }
            return clones;
        }
    }

    /// <summary>The spawn point a clone was put at: its offset from the spawner, over the 10 between points.</summary>
    public int PointOf(SceneObject clone) =>
        (int)MathF.Round((clone.Transform.Position.X - TargetAt.X - Offset.X) / 10f);

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed, and returns the clones made meanwhile.</summary>
    public List<SceneObject> Run(float seconds)
    {
        int before = Clones.Count;
        H.StepSeconds(seconds);
        return Clones.Skip(before).ToList();
    }

    public void Dispose() => H.Dispose();

    private static Template[] Templates(string set, int count) =>
        Enumerable.Range(0, count).Select(i => new Template($"{set}[{i}]", _ => { })).ToArray();
}
