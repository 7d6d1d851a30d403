using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Track;

/// <summary>
/// What the obstacle and enemy spawners share beyond the spawning handshake: keeping at an offset from a target,
/// the interval drawn every frame (or, on the day's stream, as each wait begins) and the start wait.
/// </summary>
public abstract class TrackSpawner : SpawningBehaviour
{
    public float spawnMostWait;
    public float spawnLeastWait;

    /// <summary>The interval, drawn anew every frame; a wait takes the value current when it begins.</summary>
    public float spawnWait;

    /// <summary>Whole seconds before the first clone of each spawning sequence.</summary>
    public int startWait;

    /// <summary>Where the spawner keeps relative to <see cref="player"/>.</summary>
    public Vector3 offset;

    /// <summary>The transform the spawner follows.</summary>
    public Transform? player;

    protected override float FirstWait => startWait;

    /// <summary>On the day's stream the interval is drawn as the wait begins.</summary>
    protected override float NextWait => track == null ? spawnWait : spawnWait = track.Range(spawnLeastWait, spawnMostWait);

    /// <summary>
    /// The frame step's start: the interval draw, the follow, and the stop request while the hero is dead.
    /// False when the step ends there, for want of a target or of the hero's collision.
    /// </summary>
    protected bool Follow()
    {
        if (track == null) spawnWait = Random.Range(spawnLeastWait, spawnMostWait);
        if (player == null) return false;
        Transform.Position = player.Position + offset;
        if (coll == null) return false;
        StopWhileDead();
        return true;
    }
}
