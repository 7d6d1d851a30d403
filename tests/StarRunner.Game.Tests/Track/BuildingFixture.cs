using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Environment;
using StarRunner.Game.Run;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Track;

/// <summary>
/// A small scene for the building spawner: a hero tagged "Player" with <see cref="collision"/>, a block to
/// follow that stands still, an <see cref="ApplicationSet"/> that never changes phase by itself (no display),
/// and <see cref="Spawner2B"/> with five sets of ten bare templates named after their set ("day 3", "storm 7"...).
/// Every clone is recorded with the game time at which it was made.
/// </summary>
internal sealed class BuildingFixture : IDisposable
{
    public static readonly Vector3 BlockAt = new(8f, 0f, 100f);
    public static readonly Vector3 Offset = new(1f, 2f, 50f);
    public static readonly Vector3 Box = new(3f, 4f, 20f);

    /// <summary>Distinct offsets (even indices) and boxes (odd indices), so a test can tell which phase's pair applies.</summary>
    public static readonly Vector3[] SetSky =
    {
        new(0f, 0f, 300f), new(1f, 1f, 10f),   // phase 3
        new(0f, 0f, 200f), new(2f, 2f, 20f),   // phase 2
        new(0f, 0f, 100f), new(3f, 3f, 30f),   // phase 1
        new(0f, 0f, 500f), new(4f, 4f, 40f),   // phase 5
        new(0f, 0f, 400f), new(5f, 5f, 50f),   // phase 4
    };

    private readonly List<(double At, SceneObject Clone)> spawned = new();

    public BuildingFixture(Action<Spawner2B>? wire = null, bool withHero = true, bool withBlock = true, bool withSet = true,
        float minWait = 2f, float maxWait = 2f, ulong seed = 1)
    {
        H = new Harness(scene =>
        {
            if (withHero)
            {
                var hero = HeroStandIn.Build(scene);
                (Hero, Coll) = (hero.Object, hero.Coll);
            }
            Block = scene.Create("block");
            Block.Transform.LocalPosition = BlockAt;
            if (withSet) Set = BuildSet(scene);
            Spawner = scene.Create("spawner").Add(new Spawner2B
            {
                buildings = Templates("day"),
                buildings2 = Templates("desert"),
                buildings3 = Templates("dusk"),
                buildings4 = Templates("storm"),
                buildings5 = Templates("night"),
                Block = withBlock ? Block.Transform : null,
                offset = Offset,
                minWait = minWait,
                maxWait = maxWait,
                setsky = (Vector3[])SetSky.Clone(),
                spawnValues = Box,
                set = Set,
                rotato = new[] { 0, 1, 0, 1, 0, 1 },
            });
            wire?.Invoke(Spawner);
        }, seed: seed);
    }

    public Harness H { get; }
    public SceneObject? Hero { get; private set; }
    public collision? Coll { get; private set; }
    public SceneObject Block { get; private set; } = null!;
    public ApplicationSet? Set { get; private set; }
    public Spawner2B Spawner { get; private set; } = null!;
    public double Now => H.Time.Now;

    /// <summary>Every clone so far, in the order made.</summary>
    public IReadOnlyList<(double At, SceneObject Clone)> Spawned => spawned;

    /// <summary>Clones made after <paramref name="since"/> (game time).</summary>
    public List<SceneObject> SpawnedAfter(double since) =>
        spawned.Where(s => s.At > since).Select(s => s.Clone).ToList();

    public int Phase
    {
        set => Set!.skyy = value;
    }

    /// <summary>Ten templates named "<paramref name="set"/> 0" to "<paramref name="set"/> 9"; each clone is recorded as it is made.</summary>
    public Template[] Templates(string set, int count = 10) =>
        Enumerable.Range(0, count).Select(i => Named(set + " " + i)).ToArray();

    public Template Named(string name) => new(name, root => spawned.Add((H.Time.Now, root)));

    /// <summary>Steps frames of 1/60 s for as long as the next one ends at or before <paramref name="seconds"/> of game time.</summary>
    public void StepTo(double seconds)
    {
        while (H.Time.Now + Harness.DefaultFrame <= seconds + 1e-6) H.Step();
    }

    public void Dispose() => H.Dispose();

    private static ApplicationSet BuildSet(Scene scene)
    {
        var skies = new SkyMaterial[ApplicationSet.Phases];
        var captions = new SceneObject[ApplicationSet.Phases];
        for (int p = 0; p < ApplicationSet.Phases; p++)
        {
            skies[p] = new SkyMaterial("sky " + p, Colour.Black, Colour.Black, Colour.Black);
            captions[p] = scene.Create("caption " + p);
            captions[p].SetActive(false);
        }
        return scene.Create("environment").Add(new ApplicationSet { Sky = skies, texto = captions });
    }
}
