using System.Globalization;
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Environment;
using StarRunner.Game.Progress;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.DevTools;

/// <summary>
/// Plays the game as a player would, for demos, soak runs, screenshots of every phase and measuring how hard the
/// run is: it watches the track ahead as far as its <see cref="PilotSkill"/> looks, plans a way round the pieces
/// (taking pads, armour and stars on the way) and steers along it with the keys A and D; when the run ends it
/// revives if a video is ready and restarts otherwise; in the menu it presses play. The host feeds it the input
/// state before each frame and presses the button it asks for, exactly as it would a player's; it changes
/// nothing else. It writes a line to the log at each phase and at the end of each run.
///
/// A plan is kept until what the pilot sees changes: a deadly piece or a pad comes into view, the armour is
/// taken, the run goes on after a revive, the hero strays from the planned path, or the plan runs short. It is
/// worked out over the frames of the pilot's reaction time, from where the hero will be when it takes over, so
/// the pilot never acts on what it saw sooner than that, and no one frame pays for a whole plan.
/// </summary>
public sealed class Pilot
{
    /// <summary>A player takes a moment to read the death panel.</summary>
    private const int FramesBeforeAnswer = 45;

    /// <summary>A revive that has not come through by then (a skipped or failed video) gives way to a restart.</summary>
    private const int FramesForRevive = 420;

    /// <summary>Let go of a protection this long before it is due to end, to be clear of what it let through.</summary>
    private const double ProtectionSpare = 0.3;

    /// <summary>Off the plan by more than this (across, up, along), the pilot plans again.</summary>
    private const float AcrossMargin = 0.1f;
    private const float UpMargin = 0.3f;
    private const float AlongMargin = 0.6f;

    /// <summary>
    /// Slowest speed the look-ahead is reckoned at, the run's first cruise: a player looks as far ahead on the
    /// screen while the hero gathers speed, and only at the later, faster speeds does that grow.
    /// </summary>
    private static readonly float SlowestLook = RunValues.ForwardForce / (RunValues.HeroMass * RunValues.HeroDrag);

    /// <summary>The least work a frame does on a plan under way, and the most it leaves for its last frame.</summary>
    private const long LeastWork = 1500;

    /// <summary>A late press starts this many physics steps late (a short one is let go at half its length).</summary>
    private const int LeastLate = 3, MostLate = 8;

    private readonly Platform platform;
    private readonly RandomSource slips;
    private readonly SeenTrack seen = new();
    private readonly TrackForecast forecast = new();
    private readonly WayFinder way = new();
    private readonly PlanTimeline plans = new();
    private long jobStart;
    private bool replan;

    private Scene? scene;
    private SceneObject? hero;
    private collision? coll;
    private Movment? mov;
    private PhysicsBody? body;
    private Collider? shape;
    private ApplicationSet? phases;
    private Score? score;
    private long frame;
    private long sceneSince;
    private int phase;
    private bool wasDead;
    private bool wasNoticed;
    private long deadSince;
    private long revivePressed;
    private bool menuPressed;
    private int revives;
    private double blocksFreeUntil;
    private double spikesFreeUntil;
    private long lastWayThrough;
    private long pressDecided = -1;
    private long slipFrom, slipUntil;

    public Pilot(Platform platform) : this(platform, PilotSkill.Expert)
    {
    }

    /// <param name="seed">Seeds the pilot's slips; by default the game's own seed, so a seed replays a run whole.</param>
    public Pilot(Platform platform, PilotSkill skill, ulong? seed = null)
    {
        this.platform = platform;
        Skill = skill;
        slips = new RandomSource(seed ?? platform.Random.Seed ^ 0x5EED_F0F1_1077UL);
    }

    public PilotSkill Skill { get; }

    /// <summary>Revives asked for in one run at most; past them the pilot restarts (a demo revives once, then ends).</summary>
    public int ReviveLimit { get; init; } = int.MaxValue;

    /// <summary>Runs ended so far.</summary>
    public int Crashes { get; private set; }

    /// <summary>How the last run ended: its score, its phase and the piece the hero ran into (null before the first crash).</summary>
    public PilotCrash? LastCrash { get; private set; }

    /// <summary>Plans begun so far.</summary>
    public int Plans { get; private set; }

    /// <summary>Presses that came late or were let go too soon, so far.</summary>
    public int Slips { get; private set; }

    private float Step => platform.Time.FixedStep;

    /// <summary>The reaction time in whole physics steps, never less than it.</summary>
    private int ReactionSteps => Math.Max(1, (int)MathF.Ceiling(Skill.ReactionSeconds / Step - 1e-3f));

    /// <summary>Sets the keys for the coming frame into <paramref name="input"/>: A or D, or neither.</summary>
    public void Steer(InputState input)
    {
        frame++;
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
        if (!Find()) return;
        Watch();
        if (coll!.dead || !mov!.Enabled)
        {
            Drop();
            return;
        }

        long run = platform.Time.FixedStepCount;
        var at = hero!.Transform.Position;
        float look = MathF.Min(Skill.LookAheadSeconds * MathF.Max(body!.Velocity.Z, SlowestLook), TrackForecast.FogLimit);
        replan |= seen.Look(scene!, at.Z, at.Z + look);

        if (plans.Advance(run) && plans.At(run)!.GoesThrough) lastWayThrough = frame;
        var current = plans.At(run);
        // What came into view is planned for at once, a reaction time ahead, over a plan already under way.
        if (replan && way.Busy) way.Cancel();
        if (way.Busy) Work(run);
        else if (!plans.Full && (replan || (!plans.Waiting(run) && (current == null || !OnPath(current, run, at)
                 || !current.GoesThrough || current.LeftAfter(run) < current.Length / 2))))
            Begin(run);

        int side = Slip(plans.KeyAfter(run), run);
        if (side < 0) input.SetKey(Key.A, true);
        else if (side > 0) input.SetKey(Key.D, true);
    }

    /// <summary>The hero is where <paramref name="plan"/> said it would be by now.</summary>
    private static bool OnPath(PilotPlan plan, long run, Vector3 at)
    {
        int j = plan.IndexAt(run);
        return j >= 0 && MathF.Abs(at.X - plan.X[j]) <= AcrossMargin && MathF.Abs(at.Y - plan.Y[j]) <= UpMargin
            && MathF.Abs(at.Z - plan.Z[j]) <= AlongMargin;
    }

    /// <summary>
    /// Begins a plan for the hero as it will be a reaction time from now, when the plan takes over: meanwhile it
    /// runs on under the keys of the plan it follows.
    /// </summary>
    private void Begin(long run)
    {
        replan = false;
        Plans++;
        // Plans start on whole slices, so the way a plan follows can be found again by the next one.
        int lead = ReactionSteps;
        lead += (int)((WayFinder.StepsPerSlice - (run + lead) % WayFinder.StepsPerSlice) % WayFinder.StepsPerSlice);
        jobStart = run + lead;
        var motion = Ahead(run, lead);
        double startTime = platform.Time.Now + lead * Step;
        var physics = platform.Physics;
        if (physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Blocks)) blocksFreeUntil = 0;
        if (physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.HardBlocks)) spikesFreeUntil = 0;
        var (min, max) = shape!.WorldBounds();
        var size = max - min;
        int steps = Math.Min(TrackForecast.MaxSteps, (int)MathF.Ceiling(Skill.LookAheadSeconds / Step / WayFinder.StepsPerSlice) * WayFinder.StepsPerSlice);
        forecast.Build(seen.Pieces, new HeroShape(size.X / 2f, size.Z / 2f, size.Y), motion, steps, Step, lead * Step,
            FreeSteps(blocksFreeUntil, startTime), FreeSteps(spikesFreeUntil, startTime));
        way.Begin(forecast, motion, Step, Movment.FlyRate, plans.KeyAfter(jobStart - 1));
        Work(run);
    }

    /// <summary>A share of the plan under way, enough to have it done by the time it takes over; the rest at once when due.</summary>
    private void Work(long run)
    {
        // The frames left at the last frame's length, with one to spare: the estimate of what is left is rough.
        long stepsLeft = jobStart - run;
        float frameTime = Math.Max(platform.Time.UnscaledDeltaTime, 1f / 240f);
        long framesLeft = (long)(stepsLeft * Step / frameTime) - 1;
        long budget = stepsLeft <= 0 ? long.MaxValue : Math.Max(LeastWork, way.WorkLeft / Math.Max(1, framesLeft));
        if (!way.Work(budget)) return;
        // The way the pilot would follow, kept while it does better than the new one.
        int kept = plans.At(jobStart) != null ? way.Survives(plans, jobStart) : -1;
        var plan = plans.Spare;
        way.Finish(plan, jobStart);
        if (kept > plan.Survived)
        {
            replan = true;
            return;
        }
        plans.AddSpare();
    }

    /// <summary>The hero after <paramref name="lead"/> more steps under the keys it follows now.</summary>
    private HeroMotion Ahead(long run, int lead)
    {
        var now = new HeroMotion(hero!.Transform.Position, body!.Velocity, mov!.forwardforce, body.Mass, body.Drag,
            mov.sideforce, body.SideGrip, platform.Physics.Gravity.Y);
        var (min, max) = shape!.WorldBounds();
        float half = (max.X - min.X) / 2f;
        now.AcrossFactors(Step, out float push, out float keep);
        var p = now.Position;
        var v = now.Velocity;
        // On the plans, they say best where the feet will be in a hop (a pad's included).
        var plan = plans.At(run + lead);
        bool planned = plans.At(run) is { } current && OnPath(current, run, p) && plan!.IndexAt(run + lead) >= 0;
        for (int i = 0; i < lead; i++)
        {
            HeroMotion.Across(ref p.X, ref v.X, plans.KeyAfter(run + i), push, keep, Step, TrackForecast.XMin + half, TrackForecast.XMax - half);
            now.Forward(ref p.Z, ref v.Z, Step);
            if (!planned && (p.Y > 0f || v.Y > 0f))
            {
                now.Rise(ref p.Y, ref v.Y, Step);
                if (p.Y <= 0f) (p.Y, v.Y) = (0f, 0f);
            }
        }
        if (planned)
        {
            int j = plan!.IndexAt(run + lead);
            (p.Y, v.Y) = (plan.Y[j], plan.Vy[j]);
        }
        return now with { Position = p, Velocity = v };
    }

    private int FreeSteps(double freeUntil, double startTime) =>
        (int)Math.Clamp((freeUntil - startTime) / Step, 0, TrackForecast.MaxSteps + 1);

    /// <summary>
    /// The key the pilot's hand gives for the coming step: the plan's, unless this press slips. Each press is
    /// decided once, as it begins: a small chance that it starts late or is let go at half its length.
    /// </summary>
    private int Slip(int planned, long run)
    {
        long step = run + 1;
        if (Skill.SlipChance > 0f && planned != 0 && step != pressDecided && plans.KeyAfter(run - 1) != planned)
        {
            pressDecided = step;
            if (slips.Range(0f, 1f) < Skill.SlipChance)
            {
                Slips++;
                if (slips.Range(0, 2) == 0)
                {
                    slipFrom = step;
                    slipUntil = step + slips.Range(LeastLate, MostLate + 1);
                }
                else
                {
                    int length = 1;
                    while (plans.KeyAfter(run + length) == planned && length < WayFinder.MaxSteps) length++;
                    slipFrom = step + (length + 1) / 2;
                    slipUntil = step + length;
                }
            }
        }
        return step >= slipFrom && step < slipUntil ? 0 : planned;
    }

    /// <summary>Forgets the plans: the hero is dead or gone, and what comes after is planned afresh.</summary>
    private void Drop()
    {
        plans.Clear();
        way.Cancel();
        replan = true;
    }

    /// <summary>The button to press this frame, as a player would: play in the menu, revive or restart after a crash.</summary>
    public Button? Press()
    {
        var active = platform.Scenes.Active;
        if (active == null) return null;
        if (active.Name == GameScenes.Menu)
        {
            if (menuPressed || frame - sceneSince < FramesBeforeAnswer) return null;
            // The menu's play button, which goes in behind the loading screen.
            var play = active.FindButton("LoadLevel");
            menuPressed = play != null;
            return play;
        }
        if (coll is not { dead: true } || frame - deadSince < FramesBeforeAnswer) return null;
        if (revivePressed == 0 && revives < ReviveLimit && platform.Ads.IsReady(RewardedVideo.Placement) && active.FindButton("revive") is { } revive)
        {
            revivePressed = frame;
            revives++;
            return revive;
        }
        if (revivePressed != 0 && frame - revivePressed < FramesForRevive) return null;
        revivePressed = 0;
        return active.FindButton("Restartt");
    }

    /// <summary>Finds the hero and what the pilot reads of the run in a new scene; false while there is none.</summary>
    private bool Find()
    {
        var active = platform.Scenes.Active;
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            sceneSince = frame;
            hero = null;
            coll = null;
            phases = null;
            score = null;
            phase = 0;
            wasDead = false;
            revivePressed = 0;
            revives = 0;
            menuPressed = false;
            blocksFreeUntil = spikesFreeUntil = 0;
            seen.Clear();
            Drop();
        }
        if (scene == null) return false;
        if (hero == null || hero.IsRemoved)
        {
            hero = scene.FindWithTag(Tags.Player);
            if (hero == null) return false;
            coll = hero.Get<collision>();
            mov = hero.Get<Movment>();
            body = hero.Get<PhysicsBody>();
            shape = hero.Get<Collider>();
            phases = scene.All<ApplicationSet>() is { Count: > 0 } a ? a[0] : null;
            score = scene.All<Score>() is { Count: > 0 } s ? s[0] : null;
        }
        return coll != null && mov != null && body != null && shape != null;
    }

    /// <summary>Follows the run: phases, crashes, revives and the armour's pickups, and says so in the log.</summary>
    private void Watch()
    {
        float reached = score?.number ?? 0f;
        if (phases != null && phases.skyy != phase)
        {
            phase = phases.skyy;
            Say($"phase {phase} at score {Whole(reached)}");
        }
        var now = platform.Time.Now;
        bool dead = coll!.dead;
        if (dead && !wasDead)
        {
            Crashes++;
            deadSince = frame;
            LastCrash = WhatHit(reached);
            string piece = LastCrash.Piece.Length == 0 ? "nothing deadly in touch" : $"{LastCrash.Tag} of \"{LastCrash.Piece}\" at x {Whole(LastCrash.X)}";
            Say($"run ended at score {Whole(reached)} ({piece}; the last way through was {(frame - lastWayThrough) / 60f:0.00} s before)");
        }
        if (!dead && wasDead)
        {
            revivePressed = 0;
            blocksFreeUntil = spikesFreeUntil = now + activeself.ProtectionSeconds - ProtectionSpare;
            Say($"revived at score {Whole(reached)}");
        }
        wasDead = dead;
        // A new armour notice is a new pickup: the blocks are held off for five seconds from it.
        if (coll.tarczaa && !wasNoticed)
        {
            blocksFreeUntil = Math.Max(blocksFreeUntil, now + collision.ArmourSeconds - ProtectionSpare);
            replan = true;
        }
        wasNoticed = coll.tarczaa;
    }

    /// <summary>How the run ended at <paramref name="reached"/>: the piece the hero lies against, by the name of what was cloned.</summary>
    private PilotCrash WhatHit(float reached)
    {
        var (min, max) = shape!.WorldBounds();
        var colliders = scene!.All<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            string tag = c.SceneObject.Tag;
            if (c.IsTrigger || !c.SceneObject.Active || (tag != Tags.Block && tag != Tags.HardBlock)) continue;
            var (a, b) = c.WorldBounds();
            const float touch = 0.3f;
            if (a.X > max.X + touch || b.X < min.X - touch || a.Y > max.Y + touch || b.Y < min.Y - touch
                || a.Z > max.Z + touch || b.Z < min.Z - touch) continue;
            var root = c.Transform;
            while (root.Parent != null) root = root.Parent;
            return new PilotCrash(reached, phase, root.SceneObject.Name, tag, root.Position.X);
        }
        return new PilotCrash(reached, phase, "", "", 0f);
    }

    private void Say(string what) => platform.Log.Info($"Autoplay: {what} (frame {frame}, {platform.Time.Now:0.0} s)");

    private static string Whole(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);
}
