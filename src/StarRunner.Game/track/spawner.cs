using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Track;

/// <summary>
/// The enemy spawner: keeps ahead of the hero and, at random intervals, clones its first enemy template at a
/// random sideways place. It stops while the hero is dead and starts again, after the start delay, once it is
/// alive.
/// </summary>
public sealed class spawner : Behaviour
{
    private const float LookupDelay = 0.1f;

    /// <summary>How far along the track from the spawner each clone goes.</summary>
    private const float CloneAhead = 1f;

    /// <summary>Only [0] is cloned.</summary>
    public Template[] enemies = Array.Empty<Template>();

    /// <summary>Only x is used: the half-width of the sideways spread.</summary>
    public Vector3 spawnValues;

    public float spawnMostWait;
    public float spawnLeastWait;

    /// <summary>The interval, drawn anew every frame; a wait takes the value current when it begins.</summary>
    public float spawnWait;

    /// <summary>Whole seconds before the first clone of each spawning sequence.</summary>
    public int startWait;

    /// <summary>Height of every clone above the spawner.</summary>
    public float yvaluel;

    /// <summary>Asks the spawning sequence to end at its next step.</summary>
    private bool stop;

    /// <summary>Where the spawner keeps relative to <see cref="player"/>.</summary>
    public Vector3 offset;

    public collision? coll;
    public SceneObject? player2;

    /// <summary>A spawning sequence has ended; a fresh one starts once the hero is alive.</summary>
    private bool notstop;

    public Transform? player;

    protected override void OnStart()
    {
        StartSequence(WaitSpawner());
        StartSequence(acitve());
    }

    protected override void OnFrame()
    {
        spawnWait = Random.Range(spawnLeastWait, spawnMostWait);
        if (player == null) return;
        Transform.Position = player.Position + offset;
        if (coll == null) return;
        if (coll.dead) stop = true;
        active2();
    }

    private void active2()
    {
        if (coll == null) return;
        if (coll.dead) stop = true;
        if (!notstop || coll.dead) return;
        stop = false;
        StartSequence(WaitSpawner());
        notstop = false;
    }

    private IEnumerator<Wait> WaitSpawner()
    {
        yield return Wait.Seconds(startWait);
        while (!stop)
        {
            float x = Random.Range(-spawnValues.X, spawnValues.X);
            if (enemies.Length > 0 && enemies[0] != null)
                Clone(enemies[0], Transform.Position + new Vector3(x, yvaluel, CloneAhead), Transform.Rotation);
            yield return Wait.Seconds(spawnWait);
        }
        notstop = true;
    }

    private IEnumerator<Wait> acitve()
    {
        yield return Wait.Seconds(LookupDelay);
        player2 = FindWithTag(Tags.Player);
        if (player2 == null) yield break;
        coll = player2.Get<collision>();
    }
}
