using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Track;

/// <summary>
/// The handshake every spawner keeps with the hero: a spawning sequence (a first wait, then a spawn step every
/// interval) that ends at its next step once asked to (`stop`), and `active2`, which starts a fresh one in the
/// first frame after it ended with the hero alive (`notstop`). At most one spawning sequence runs at a time.
/// The hero is looked up once, a while after the start.
///
/// A daily run gives each spawner a stream of its own (<see cref="track"/>): every draw is then made from it when
/// it is used (a spawn step, the start of a wait) rather than every frame, so the frames a player spends paused or
/// crashed, and whatever else draws meanwhile, leave the day's pieces as they were.
/// </summary>
public abstract class SpawningBehaviour : Behaviour
{
    /// <summary>The hero's; only its crash flag is read. The scene's until the hero is looked up.</summary>
    public collision? coll;

    /// <summary>The hero, once looked up.</summary>
    public SceneObject? player2;

    /// <summary>Asks the spawning sequence to end at its next step.</summary>
    private bool stop;

    /// <summary>A spawning sequence has ended; a fresh one starts once the hero is alive.</summary>
    private bool notstop;

    /// <summary>The day's own stream of this spawner, or null: draws every frame from the game's random numbers.</summary>
    public RandomSource? track;

    /// <summary>Raised with each clone this spawner makes (the spawn log, tests).</summary>
    public event Action<SceneObject>? Spawned;

    /// <summary>Where this spawner's draws come from.</summary>
    protected RandomSource Draws => track ?? Random;

    /// <summary>How long after its start the spawner looks the hero up: one of <see cref="HeroLookup"/>'s delays.</summary>
    protected abstract float LookupDelay { get; }

    /// <summary>The wait before the first spawn of each spawning sequence.</summary>
    protected abstract float FirstWait { get; }

    /// <summary>The interval, read when each wait begins.</summary>
    protected abstract float NextWait { get; }

    protected override void OnStart()
    {
        StartSequence(WaitSpawner());
        StartSequence(acitve());
    }

    /// <summary>While the hero is dead the running sequence is asked to end at its next step.</summary>
    protected void StopWhileDead()
    {
        if (coll != null && coll.dead) stop = true;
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

    /// <summary>Every template the spawner may clone while the environment is in <paramref name="phase"/>.</summary>
    public abstract IEnumerable<Template> TemplatesOf(int phase);

    /// <summary>Clones a piece of the track and tells whoever listens.</summary>
    protected void Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        var clone = Clone(template, position, rotation);
        Spawned?.Invoke(clone);
    }

    /// <summary>Takes what else this spawner needs from the hero, once it is found.</summary>
    protected virtual void TakeFrom(SceneObject hero) { }

    private IEnumerator<Wait> WaitSpawner()
    {
        yield return Wait.Seconds(FirstWait);
        while (!stop)
        {
            SpawnStep();
            yield return Wait.Seconds(NextWait);
        }
        notstop = true;
    }

    private IEnumerator<Wait> acitve()
    {
        yield return Wait.Seconds(LookupDelay);
        var hero = HeroLookup.Hero(this);
        if (hero == null) yield break;
        player2 = hero;
        coll = hero.Get<collision>();
        TakeFrom(hero);
    }
}
