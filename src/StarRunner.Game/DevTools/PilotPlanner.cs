using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.DevTools;

/// <summary>
/// What the pilot sees and the plans it follows. A plan is kept until what the pilot sees changes: a deadly piece
/// or a pad comes into view, the armour is taken, the run goes on after a revive, the hero strays from the planned
/// path, or the plan runs short. Each plan is worked out over the frames of the pilot's reaction time, from where
/// the hero will be when it takes over, so the pilot never acts on what it saw sooner than that and no one frame
/// pays for a whole plan. A plan starts on a whole slice of the search, so the next plan can find the way the last
/// one followed, and the plans being followed are kept while they do better than a new one.
/// </summary>
internal sealed class PilotPlanner
{
    /// <summary>Off the plan by more than this (across, up, along), the pilot plans again.</summary>
    private const float AcrossMargin = 0.1f;
    private const float UpMargin = 0.3f;
    private const float AlongMargin = 0.6f;

    /// <summary>
    /// Slowest speed the look-ahead is reckoned at, the run's first cruise: a player looks as far ahead on the
    /// screen while the hero gathers speed, and only at the later, faster speeds does that grow.
    /// </summary>
    private static readonly float SlowestLook = RunValues.ForwardForce / (RunValues.HeroMass * RunValues.HeroDrag);

    /// <summary>The least work a frame does on a plan under way.</summary>
    private const long LeastWork = 800;

    private readonly Platform platform;
    private readonly PilotSkill skill;
    private readonly SeenTrack seen = new();
    private readonly TrackForecast forecast = new();
    private readonly WayFinder way = new();
    private long jobStart;
    private bool replan = true;
    private double blocksFreeUntil, spikesFreeUntil;

    public PilotPlanner(Platform platform, PilotSkill skill)
    {
        this.platform = platform;
        this.skill = skill;
    }

    public PlanTimeline Plans { get; } = new();

    /// <summary>Plans begun so far.</summary>
    public int Begun { get; private set; }

    private float Step => platform.Time.FixedStep;

    /// <summary>The reaction time in whole physics steps, never less than it.</summary>
    private int ReactionSteps => Math.Max(1, (int)MathF.Ceiling(skill.ReactionSeconds / Step - 1e-3f));

    /// <summary>A new run: nothing seen, nothing planned, nothing held off.</summary>
    public void Forget()
    {
        seen.Clear();
        blocksFreeUntil = spikesFreeUntil = 0;
        Drop();
    }

    /// <summary>The plans are dropped (the hero is dead): what comes after is planned afresh.</summary>
    public void Drop()
    {
        Plans.Clear();
        way.Cancel();
        replan = true;
    }

    /// <summary>The blocks ("kloc"), and the spiked ones ("kloc3") too if <paramref name="spikes"/>, are held off the hero until <paramref name="until"/>.</summary>
    public void HoldOff(double until, bool spikes)
    {
        blocksFreeUntil = Math.Max(blocksFreeUntil, until);
        if (spikes) spikesFreeUntil = Math.Max(spikesFreeUntil, until);
        replan = true;
    }

    /// <summary>Looks at the track, plans as it must, and gives the plans' key for the step after <paramref name="run"/>; true when a plan took over just now.</summary>
    public bool Follow(in RunningHero hero, Scene scene, long run)
    {
        var at = hero.Transform.Position;
        float look = MathF.Min(skill.LookAheadSeconds * MathF.Max(hero.Body.Velocity.Z, SlowestLook), TrackForecast.FogLimit);
        replan |= seen.Look(scene, at.Z, at.Z + look);

        bool tookOver = Plans.Advance(run);
        var current = Plans.At(run);
        // What came into view is planned for at once, a reaction time ahead, over a plan already under way.
        if (replan && way.Busy) way.Cancel();
        if (way.Busy) Work(run);
        else if (!Plans.Full && (replan || (!Plans.Waiting(run) && (current == null || !OnPath(current, run, at)
                 || !current.GoesThrough || current.LeftAfter(run) < current.Length / 2))))
            Begin(hero, run);
        return tookOver;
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
    /// runs on under the keys of the plans it follows.
    /// </summary>
    private void Begin(in RunningHero hero, long run)
    {
        replan = false;
        Begun++;
        int lead = ReactionSteps;
        lead += (int)((WayFinder.StepsPerSlice - (run + lead) % WayFinder.StepsPerSlice) % WayFinder.StepsPerSlice);
        jobStart = run + lead;
        var size = hero.Size();
        var motion = Ahead(hero, size, run, lead);
        double startTime = platform.Time.Now + lead * Step;
        var physics = platform.Physics;
        if (physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Blocks)) blocksFreeUntil = 0;
        if (physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.HardBlocks)) spikesFreeUntil = 0;
        int steps = Math.Min(TrackForecast.MaxSteps, (int)MathF.Ceiling(skill.LookAheadSeconds / Step / WayFinder.StepsPerSlice) * WayFinder.StepsPerSlice);
        forecast.Build(seen.Pieces, size, motion, steps, Step, lead * Step, FreeSteps(blocksFreeUntil, startTime), FreeSteps(spikesFreeUntil, startTime));
        way.Begin(forecast, motion, Step, Movment.FlyRate, Plans.KeyAfter(jobStart - 1));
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
        int kept = Plans.At(jobStart) != null ? way.Survives(Plans, jobStart) : -1;
        var plan = Plans.Spare;
        way.Finish(plan, jobStart);
        if (kept > plan.Survived)
        {
            replan = true;
            return;
        }
        Plans.AddSpare();
    }

    /// <summary>The hero after <paramref name="lead"/> more steps under the keys of the plans it follows.</summary>
    private HeroMotion Ahead(in RunningHero hero, in HeroShape size, long run, int lead)
    {
        var now = hero.Motion(platform.Physics.Gravity.Y);
        now.AcrossFactors(Step, out float push, out float keep);
        var p = now.Position;
        var v = now.Velocity;
        // On the plans, they say best where the feet will be in a hop (a pad's included).
        var plan = Plans.At(run + lead);
        bool planned = Plans.At(run) is { } current && OnPath(current, run, p) && plan!.IndexAt(run + lead) >= 0;
        for (int i = 0; i < lead; i++)
        {
            HeroMotion.Across(ref p.X, ref v.X, Plans.KeyAfter(run + i), push, keep, Step,
                TrackForecast.XMin + size.HalfWidth, TrackForecast.XMax - size.HalfWidth);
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
}
