using StarRunner.Engine;
using StarRunner.Game.Environment;
using StarRunner.Game.Progress;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.History;

/// <summary>
/// Adds a record to the run history as each life of the run ends, as the score says it does: the hero, the score
/// and phase reached, the stars and the seconds of that life, and how it ended. It must sit on an object that
/// stays active for the whole run, so the seconds the hero runs are counted.
/// </summary>
public sealed class RunRecorder : Behaviour
{
    /// <summary>The run's score, whose lives' ends this records.</summary>
    public Score? sc;

    /// <summary>The run is the day's run.</summary>
    public bool daily;

    private int hero;
    private double aliveSeconds;
    private int starsBefore;
    private int life = 1;

    protected override void OnCreate()
    {
        // The hero placed at the run's creation, from the same setting.
        hero = SavedProgress.ChosenHero.Read(Settings, fallback: 0);
        if (sc != null) sc.LifeEnded += Record;
    }

    /// <summary>Game time: a pause, the death panel and a video count for nothing.</summary>
    protected override void OnFrame()
    {
        if (sc?.coll is { dead: false }) aliveSeconds += Time.DeltaTime;
    }

    private void Record(RunEnding ending)
    {
        // A run played for show (the menu's demo) is nobody's run.
        if (Settings.InSandbox) return;
        var coll = sc!.coll!;
        int stars = Math.Max(0, coll.lgwiazdek - starsBefore);
        starsBefore = coll.lgwiazdek;
        long score = Math.Max(0, WholeNumber.Round(sc.number));
        var record = new RunRecord(Platform.Clock.GetUtcNow(), hero, score, stars, PhaseReached(sc.number), ending,
            ending == RunEnding.Crash ? PieceKinds.Of(coll.crashedInto) : null, aliveSeconds, daily, life);
        life++;
        aliveSeconds = 0;
        RunHistory.Of(Platform).Add(record);
    }

    /// <summary>How many of the phase changes the score has passed.</summary>
    public static int PhaseReached(float score)
    {
        int reached = 0;
        var thresholds = ApplicationSet.Thresholds;
        for (int i = 0; i < thresholds.Count; i++)
            if (score > thresholds[i]) reached++;
        return reached;
    }
}
