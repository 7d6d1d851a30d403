using System.Globalization;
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
/// nothing else. It writes a line to the log at each phase and at the end of each run. What it sees and plans is
/// <see cref="PilotPlanner"/>'s; its hand on the keys, which slips now and then, is <see cref="PilotHand"/>.
/// </summary>
public sealed class Pilot
{
    /// <summary>A player takes a moment to read the death panel.</summary>
    private const int FramesBeforeAnswer = 45;

    /// <summary>
    /// A revive that has not come through in this much game time (a skipped or failed video) gives way to a
    /// restart. The video itself holds the game, so it takes none of it, however many frames it is shown for.
    /// </summary>
    private const double SecondsForRevive = 7;

    /// <summary>Let go of a protection this long before it is due to end, to be clear of what it let through.</summary>
    private const double ProtectionSpare = 0.3;

    private readonly Platform platform;
    private readonly PilotPlanner planner;
    private readonly PilotHand hand;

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
    private double revivePressed = -1;
    private bool menuPressed;
    private int revives;
    private long lastWayThrough;

    public Pilot(Platform platform) : this(platform, PilotSkill.Expert)
    {
    }

    /// <param name="seed">Seeds the pilot's slips; by default the game's own seed, so a seed replays a run whole.</param>
    public Pilot(Platform platform, PilotSkill skill, ulong? seed = null)
    {
        this.platform = platform;
        Skill = skill;
        planner = new PilotPlanner(platform, skill);
        hand = new PilotHand(skill.SlipChance, seed ?? platform.Random.Seed ^ 0x5EED_F0F1_1077UL);
    }

    public PilotSkill Skill { get; }

    /// <summary>Revives asked for in one run at most; past them the pilot restarts (a demo revives once, then ends).</summary>
    public int ReviveLimit { get; init; } = int.MaxValue;

    /// <summary>Runs ended so far.</summary>
    public int Crashes { get; private set; }

    /// <summary>How the last run ended: its score, its phase and the piece the hero ran into (null before the first crash).</summary>
    public PilotCrash? LastCrash { get; private set; }

    /// <summary>Plans begun so far.</summary>
    public int Plans => planner.Begun;

    /// <summary>Presses that came late or were let go too soon, so far.</summary>
    public int Slips => hand.Slips;

    /// <summary>Sets the keys for the coming frame into <paramref name="input"/>: the player's steering keys (A or D at first), or neither.</summary>
    public void Steer(InputState input)
    {
        frame++;
        var keys = platform.PlayerOptions;
        input.SetKey(keys.SteerLeft, false);
        input.SetKey(keys.SteerRight, false);
        if (!Find()) return;
        Watch();
        if (coll!.dead || !mov!.Enabled)
        {
            planner.Drop();
            return;
        }

        long run = platform.Time.FixedStepCount;
        var running = new RunningHero(hero!.Transform, body!, mov, shape!);
        if (planner.Follow(running, scene!, run) && planner.Plans.At(run)!.GoesThrough) lastWayThrough = frame;
        int side = hand.Key(planner.Plans, run);
        if (side < 0) input.SetKey(keys.SteerLeft, true);
        else if (side > 0) input.SetKey(keys.SteerRight, true);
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
        if (revivePressed < 0 && revives < ReviveLimit && platform.Ads.IsReady(RewardedVideo.Placement) && active.FindButton("revive") is { } revive)
        {
            revivePressed = platform.Time.Now;
            revives++;
            return revive;
        }
        if (revivePressed >= 0 && platform.Time.Now - revivePressed < SecondsForRevive) return null;
        revivePressed = -1;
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
            revivePressed = -1;
            revives = 0;
            menuPressed = false;
            planner.Forget();
        }
        if (scene == null) return false;
        if (hero == null || hero.IsRemoved)
        {
            hero = HeroLookup.Hero(scene);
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
            revivePressed = -1;
            planner.HoldOff(now + activeself.ProtectionSeconds - ProtectionSpare, spikes: true);
            Say($"revived at score {Whole(reached)}");
        }
        wasDead = dead;
        // A new armour notice is a new pickup: the blocks are held off for five seconds from it.
        if (coll.tarczaa && !wasNoticed) planner.HoldOff(now + collision.ArmourSeconds - ProtectionSpare, spikes: false);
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
