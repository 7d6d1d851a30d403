using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Environment;
using StarRunner.Game.Run;
using StarRunner.Game.Track;

namespace StarRunner.Game.DevTools;

/// <summary>
/// Makes a fresh run stand where a long one does: three phase changes made, in an order that ends in the
/// heaviest phase (the lime dusk, with the grove beside the track), both ladders at their top, the hero at its
/// top speed and held apart from every deadly layer as a revive holds it, so it runs on through whatever comes.
///
/// The world is moved down the track to where such a run is, and the first seconds run at ten times the speed:
/// the hero leaves the opening stretch behind and the spawners fill the track and the roadside ahead, so the
/// picture has settled within a second of the host's time. Before the score reaches the next change the world
/// is moved back along the track, all of it at once, so the phase holds for as long as the scene runs. All of it
/// follows the platform's random numbers and game time: a seed and a fixed frame time give the same frames.
/// </summary>
public sealed class ShowcaseRun : Behaviour
{
    /// <summary>The phases of changes 1 to 4: the desert, the ice world, then the lime dusk; the red moon would be next.</summary>
    public static readonly IReadOnlyList<int> PhaseOrder = new[] { 3, 2, 1, 4 };

    public const int ChangesMade = 3;

    /// <summary>Where the hero is when the picture has settled: score 1,040, a little past the third change.</summary>
    public const float SettledZ = 20_800f;

    /// <summary>Score 1,440, short of the fourth change at 1,500: the world goes back from here ...</summary>
    public const float HoldZ = 28_800f;

    /// <summary>... by this much, to score 1,080.</summary>
    public const float HoldBack = 7_200f;

    private const float FastForward = 10f;

    /// <summary>Game seconds run fast: the hero runs past the opening stretch (820 long) and the spawners lay the 700 ahead.</summary>
    public const float FastSeconds = 6.5f;

    private SceneObject? hero;
    private double fastUntil;

    /// <summary>Last of the run's creation hooks: the hero is placed, and the spawners have not started.</summary>
    protected override void OnCreate()
    {
        var scene = SceneObject.Scene;
        var phases = First(scene.All<ApplicationSet>());
        var obstacles = First(scene.All<Spawnerek>());
        var drones = First(scene.All<spawner>());
        hero = HeroLookup.Hero(this);
        // No hero chosen yet (a fresh settings store): the first one runs.
        if (hero == null && First(scene.All<GameManager>())?.player is { } first) hero = Clone(first, GameManager.StartPosition, Quaternion.Identity);
        if (hero == null) return;
        CollisionLayers.HoldHeroApart(Physics);
        phases?.Arrive(PhaseOrder, ChangesMade);

        float topSpeed = 0f;
        if (hero.Get<Movment>() is { } drive)
        {
            obstacles?.ClimbToTop(drive);
            if (hero.Get<PhysicsBody>() is { } body)
            {
                topSpeed = drive.forwardforce / (body.Mass * body.Drag);
                body.Velocity = new Vector3(0f, 0f, topSpeed);
            }
        }
        // Spawning at once, as a long run spawns, rather than after a fresh run's start wait.
        if (obstacles != null) obstacles.startWait = 0;
        if (drones != null) drones.startWait = 0;

        MoveWorld(SettledZ - topSpeed * FastSeconds - hero.Transform.Position.Z);
        Time.TimeScale = FastForward;
        fastUntil = Time.Now + FastSeconds;
    }

    protected override void OnFrame()
    {
        if (Time.TimeScale == FastForward && Time.Now >= fastUntil) Time.TimeScale = 1f;
        if (hero != null && hero.Transform.Position.Z > HoldZ) MoveWorld(-HoldBack);
    }

    private static T? First<T>(IReadOnlyList<T> all) where T : class => all.Count > 0 ? all[0] : null;

    /// <summary>Moves everything along the track: what follows the hero keeps up, and what stands still stays where it is relative to it.</summary>
    private void MoveWorld(float dz)
    {
        var objects = SceneObject.Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || o.Transform.Parent != null) continue;
            o.Transform.Position += new Vector3(0f, 0f, dz);
        }
    }
}
