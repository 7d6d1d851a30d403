using System.Globalization;
using StarRunner.Engine;
using StarRunner.Game.Environment;
using StarRunner.Game.Progress;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.DevTools;

/// <summary>
/// Plays the game as a player would, for demos, soak runs and screenshots of every phase: it looks at the track
/// ahead, finds a way round the pieces (taking pads, armour and stars on the way) and steers with the keys A and
/// D; when the run ends it revives if a video is ready and restarts otherwise; in the menu it presses play. The
/// host feeds it the input state before each frame and presses the button it asks for, exactly as it would a
/// player's; it changes nothing else. It writes a line to the log at each phase and at the end of each run.
/// </summary>
public sealed class Pilot
{
    /// <summary>A player takes a moment to read the death panel.</summary>
    private const int FramesBeforeAnswer = 45;

    /// <summary>A revive that has not come through by then (a skipped or failed video) gives way to a restart.</summary>
    private const int FramesForRevive = 420;

    /// <summary>Let go of a protection this long before it is due to end, to be clear of what it let through.</summary>
    private const double ProtectionSpare = 0.3;

    /// <summary>A plan holds for this many frames: a slice of the plan is six of them at 60 frames a second.</summary>
    private const int PlanEvery = 2;


    private readonly Platform platform;
    private readonly TrackForecast track = new();
    private readonly WayFinder way = new();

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
    private int side;
    private bool wasDead;
    private bool wasNoticed;
    private long deadSince;
    private long revivePressed;
    private bool menuPressed;
    private double blocksFreeUntil;
    private double spikesFreeUntil;
    private long lastWayThrough;

    public Pilot(Platform platform) => this.platform = platform;

    /// <summary>Runs ended so far.</summary>
    public int Crashes { get; private set; }

    /// <summary>Sets the keys for the coming frame into <paramref name="input"/>: the player's steering keys (A or D at first), or neither.</summary>
    public void Steer(InputState input)
    {
        frame++;
        var keys = platform.PlayerOptions;
        input.SetKey(keys.SteerLeft, false);
        input.SetKey(keys.SteerRight, false);
        if (!Find()) return;
        Watch();
        if (coll!.dead || !mov!.Enabled) return;

        if (frame % PlanEvery == 0) Plan();
        if (side < 0) input.SetKey(keys.SteerLeft, true);
        else if (side > 0) input.SetKey(keys.SteerRight, true);
    }

    /// <summary>Reads the track ahead and chooses the steering until the next plan.</summary>
    private void Plan()
    {
        var now = platform.Time.Now;
        var physics = platform.Physics;
        if (physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Blocks)) blocksFreeUntil = 0;
        if (physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.HardBlocks)) spikesFreeUntil = 0;

        float step = platform.Time.FixedStep;
        var motion = new HeroMotion(hero!.Transform.Position, body!.Velocity, mov!.forwardforce, body.Mass, body.Drag,
            mov.sideforce, body.SideGrip, physics.Gravity.Y);
        var (min, max) = shape!.WorldBounds();
        var size = max - min;
        track.Read(scene!, new HeroShape(size.X / 2f, size.Z / 2f, size.Y), motion, step, now, blocksFreeUntil, spikesFreeUntil);
        side = way.Plan(track, motion, step, Movment.FlyRate, side);
        if (way.Survived >= TrackForecast.Steps) lastWayThrough = frame;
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
        if (revivePressed == 0 && platform.Ads.IsReady(RewardedVideo.Placement) && active.FindButton("revive") is { } revive)
        {
            revivePressed = frame;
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
            menuPressed = false;
            blocksFreeUntil = spikesFreeUntil = 0;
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
            Say($"run ended at score {Whole(reached)} ({WhatHit()}; the last way through was {(frame - lastWayThrough) / 60f:0.00} s before)");
        }
        if (!dead && wasDead)
        {
            revivePressed = 0;
            blocksFreeUntil = spikesFreeUntil = now + activeself.ProtectionSeconds - ProtectionSpare;
            Say($"revived at score {Whole(reached)}");
        }
        wasDead = dead;
        // A new armour notice is a new pickup: the blocks are held off for five seconds from it.
        if (coll.tarczaa && !wasNoticed) blocksFreeUntil = Math.Max(blocksFreeUntil, now + collision.ArmourSeconds - ProtectionSpare);
        wasNoticed = coll.tarczaa;
    }

    /// <summary>The piece the hero lies against, by the name of what was cloned.</summary>
    private string WhatHit()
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
            return $"{tag} of \"{root.SceneObject.Name}\" at x {Whole(root.Position.X)}";
        }
        return "nothing deadly in touch";
    }

    private void Say(string what) => platform.Log.Info($"Autoplay: {what} (frame {frame}, {platform.Time.Now:0.0} s)");

    private static string Whole(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);
}
