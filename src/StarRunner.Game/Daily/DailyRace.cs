using System.Globalization;
using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Game.Progress;
using StarRunner.Game.Run;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Daily;

/// <summary>
/// A daily run's own part, beside the ordinary run's rules: it asks to be stepped by fixed frames and writes
/// the player's input as a script, so the run can be played again exactly; it traces the hero frame by frame;
/// it races the day's best run, whose ghost it places each frame with the gap shown on the display; and at each
/// end of the run (a crash, then where the hero comes to rest, is revived or the scene is left) it keeps the
/// run as the day's best if it beat it, with the streak of days it makes, and tells the death panel.
/// </summary>
public sealed class DailyRace : Behaviour
{
    /// <summary>Below this speed a crashed hero has come to rest: its score is final.</summary>
    private const float RestSpeed = 0.5f;

    private const float UnitsPerPoint = 20f;

    public DailyBook? book;
    public DailyDay day;
    public Score? sc;

    /// <summary>Builds the ghost of a hero number, once the day's best run is known.</summary>
    public Func<int, GhostRunner>? makeGhost;

    /// <summary>The gap to the ghost on the display: shown while there is a ghost.</summary>
    public SceneObject? gap;
    public Label? gapWord;
    public Label? gapNumber;

    /// <summary>The death panel's daily lines.</summary>
    public DailyPanel? panel;

    private readonly GhostTrace trace = new();
    private readonly ScriptText script = new(DayFile.MaxScriptChars);
    private InputRecorder? recorder;
    private long framesRecorded;
    private int heroNumber;

    private SceneObject? hero;
    private collision? coll;
    private Transform? model;
    private PhysicsBody? body;
    private AnimationController? anim;

    private bool bestKnown;
    private GhostRunner? ghost;
    private bool wasDead;
    private bool settling;
    private DayRecord? unkept;
    private int gapSide;
    private int gapKey = -1;

    /// <summary>"0.0" to "9.9", made once.</summary>
    private static readonly string[] Tenths = MakeTenths();

    /// <summary>The trace of this run so far.</summary>
    public GhostTrace Trace => trace;

    /// <summary>The ghost raced, once the day's best is known and there is one.</summary>
    public GhostRunner? Ghost => ghost;

    protected override void OnCreate()
    {
        Time.WantsFixedFrames = true;
        if (book == null) return;
        book.Want(day);
        book.Want(day.Previous);
        heroNumber = Math.Clamp(SavedProgress.ChosenHero.Read(Settings), 1, Heroes.All.Count);
        recorder = new InputRecorder(script, Header());
        if (gap != null) gap.SetActive(false);
    }

    protected override void OnStart()
    {
        hero = HeroLookup.Hero(this);
        if (hero == null) return;
        coll = hero.Get<collision>();
        body = hero.Get<PhysicsBody>();
        anim = hero.Get<AnimationController>();
        model = hero.Get<Movment>()?.player;
    }

    protected override void OnFrame()
    {
        // First, so the script holds every frame, paused ones too: a script's frames are stepped frames.
        recorder?.BeforeFrame(Input, Platform.PressedThisFrame);
        framesRecorded++;
        if (book == null) return;
        if (!bestKnown) LookUpBest();
        if (hero == null || coll == null) return;

        if (Time.DeltaTime > 0f)
        {
            if (ghost != null) ShowGap(ghost.Place(trace.Frames));
            trace.Add(TraceSample.Of(hero.Transform.Position, model?.EulerAngles.Y ?? 0f, PoseNow()));
        }

        bool dead = coll.dead;
        if (dead && !wasDead)
        {
            // The run so far, kept at once; again once the slide that follows a crash is over.
            unkept = Result();
            Log.Info($"Daily {day}: crashed at {DailyResult.Score(unkept.Score)}.");
            settling = true;
        }
        else if (settling && (!dead || Settled()))
        {
            unkept = Result();
            settling = false;
        }
        wasDead = dead;
        if (unkept != null && TryKeep(unkept)) unkept = null;
    }

    private void LookUpBest()
    {
        if (!book!.TryGet(day, out var best)) return;
        bestKnown = true;
        panel?.Show(best);
        if (best == null || makeGhost == null) return;
        ghost = makeGhost(best.Hero);
        ghost.trace = best.Trace;
        if (gap != null) gap.SetActive(true);
        Log.Info($"Daily {day}: racing the ghost of the day's best, {DailyResult.Score(best.Score)}.");
    }

    /// <summary>
    /// Ahead of the ghost or behind it, in points of score: tenths under 10 (the runs go level until one of them
    /// crashes, so a gap starts small), whole points from there; LEVEL when it rounds to nothing. The text is only
    /// made when what it shows changes.
    /// </summary>
    private void ShowGap(float ghostZ)
    {
        if (hero == null || gapNumber == null || gapWord == null) return;
        float points = (hero.Transform.Position.Z - ghostZ) / UnitsPerPoint;
        int tenths = (int)MathF.Min(MathF.Round(MathF.Abs(points) * 10f), int.MaxValue / 2);
        int key = tenths < Tenths.Length ? tenths : Tenths.Length + tenths / 10;
        int side = tenths == 0 ? 0 : points > 0f ? 1 : -1;
        if (side != gapSide || gapWord.Text.Length == 0)
        {
            gapSide = side;
            gapWord.Text = side == 0 ? "LEVEL" : side > 0 ? "AHEAD" : "BEHIND";
            gapWord.Colour = side >= 0 ? DailyPanel.Ahead : DailyPanel.Behind;
            gapNumber.Colour = gapWord.Colour;
        }
        if (key == gapKey) return;
        gapKey = key;
        gapNumber.Text = tenths == 0 ? "" : tenths < Tenths.Length ? Tenths[tenths] : (tenths / 10).ToString(CultureInfo.InvariantCulture);
    }

    private GhostPose PoseNow() => anim?.CurrentState switch
    {
        HeroAnimation.Jump => GhostPose.Jumping,
        HeroAnimation.Death => GhostPose.Crashed,
        _ => GhostPose.Running,
    };

    private bool Settled() => Scenes.IsLeaving || body == null || body.Velocity.Length() < RestSpeed;

    private DayRecord Result() => new(day, sc?.number ?? 0f, coll?.lgwiazdek ?? 0, heroNumber, 1,
        script.Ending(framesRecorded), trace.Copy());

    /// <summary>False while the day or the day before is not known yet: the next frame tries again.</summary>
    private bool TryKeep(DayRecord run)
    {
        if (book!.StreakFor(day) is not { } streak) return false;
        var record = run with { Streak = streak };
        if (!book.TryKeep(record, out bool kept)) return false;
        if (kept) Log.Info($"Daily {day}: {DailyResult.Score(record.Score)} with {record.Stars} stars is the day's best; streak {streak}.");
        book.TryGet(day, out var best);
        panel?.Show(best);
        return true;
    }

    private static string[] MakeTenths()
    {
        var tenths = new string[100];
        for (int i = 0; i < tenths.Length; i++) tenths[i] = (i / 10f).ToString("0.0", CultureInfo.InvariantCulture);
        return tenths;
    }

    private IEnumerable<string> Header()
    {
        yield return $"Star Runner daily run {day}, hero {heroNumber}";
        yield return $"daily {day}";
        yield return $"seed {Platform.Random.Seed}";
        yield return $"fixed-dt {GameTime.DefaultFrame.ToString("R", CultureInfo.InvariantCulture)}";
        yield return $"size {Input.ScreenWidth}x{Input.ScreenHeight}";
        yield return $"scene {SceneObject.Scene.Name}";
    }
}
