using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Track;

/// <summary>
/// The enemy spawner: keeps ahead of the hero and, at random intervals, clones its first enemy template at a
/// random sideways place. It stops while the hero is dead and starts again, after the start delay, once it is
/// alive.
/// </summary>
public sealed class spawner : TrackSpawner
{
    /// <summary>How far along the track from the spawner each clone goes.</summary>
    private const float CloneAhead = 1f;

    /// <summary>Only [0] is cloned.</summary>
    public Template[] enemies = Array.Empty<Template>();

    /// <summary>Only x is used: the half-width of the sideways spread.</summary>
    public Vector3 spawnValues;

    /// <summary>Height of every clone above the spawner.</summary>
    public float yvaluel;

    protected override float LookupDelay => HeroLookup.UnderWay;

    protected override void OnFrame()
    {
        if (!Follow()) return;
        active2();
    }

    public override IEnumerable<Template> TemplatesOf(int phase) => enemies.Take(1);

    protected override void SpawnStep()
    {
        float x = Draws.Range(-spawnValues.X, spawnValues.X);
        if (enemies.Length == 0 || enemies[0] == null) return;
        Spawn(enemies[0], Transform.Position + new Vector3(x, yvaluel, CloneAhead), Transform.Rotation);
    }
}
