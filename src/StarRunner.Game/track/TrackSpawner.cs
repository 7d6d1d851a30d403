using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Track;

/// <summary>
/// What both spawners share: keeping at an offset from a target, the interval drawn every frame, the spawning
/// sequence (a start wait, then a spawn step every interval), and the handshake that ends it while the hero is
/// dead and starts a fresh one once it is alive. At most one spawning sequence runs at a time: a new one starts
/// only after the old one has ended.
/// </summary>
public abstract class TrackSpawner : Behaviour
{
    public float spawnMostWait;
    public float spawnLeastWait;

    /// <summary>The interval, drawn anew every frame; a wait takes the value current when it begins.</summary>
    public float spawnWait;

    /// <summary>Whole seconds before the first clone of each spawning sequence.</summary>
    public int startWait;

    /// <summary>Asks the spawning sequence to end at its next step.</summary>
    private bool stop;

    /// <summary>Where the spawner keeps relative to <see cref="player"/>.</summary>
    public Vector3 offset;

    /// <summary>The hero's; only its crash flag is read. The scene's until the hero is looked up.</summary>
    public collision? coll;

    /// <summary>The hero, once looked up.</summary>
    public SceneObject? player2;

    /// <summary>A spawning sequence has ended; a fresh one starts once the hero is alive.</summary>
    private bool notstop;

    /// <summary>The transform the spawner follows.</summary>
    public Transform? player;

    /// <summary>How long after its start the spawner looks the hero up.</summary>
    protected abstract float LookupDelay { get; }

    protected override void OnStart()
    {
        StartSequence(WaitSpawner());
        StartSequence(acitve());
    }

    /// <summary>
    /// The frame step's start: the interval draw, the follow, and the stop request while the hero is dead.
    /// False when the step ends there, for want of a target or of the hero's collision.
    /// </summary>
    protected bool Follow()
    {
        spawnWait = Random.Range(spawnLeastWait, spawnMostWait);
        if (player == null) return false;
        Transform.Position = player.Position + offset;
        if (coll == null) return false;
        if (coll.dead) stop = true;
        return true;
    }

    /// <summary>The stop and restart check: a fresh sequence in the first frame after one has ended with the hero alive.</summary>
    protected void active2()
    {
        if (coll == null) return;
        if (coll.dead) stop = true;
        if (!notstop || coll.dead) return;
        stop = false;
        StartSequence(WaitSpawner());
        notstop = false;
    }

    /// <summary>Clones at most one template; the spawning sequence calls it once per interval.</summary>
    protected abstract void SpawnStep();

    /// <summary>Takes what else this spawner needs from the hero, once it is found.</summary>
    protected virtual void TakeFrom(SceneObject hero) { }

    private IEnumerator<Wait> WaitSpawner()
    {
        yield return Wait.Seconds(startWait);
        while (!stop)
        {
            SpawnStep();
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
        TakeFrom(player2);
    }
}
