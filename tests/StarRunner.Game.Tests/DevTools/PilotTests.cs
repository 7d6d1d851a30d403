using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;
using StarRunner.Game.Run;
using StarRunner.Game.Track;
using StarRunner.Game.Scenes;
using StarRunner.Game.Tests.Scenes;

namespace StarRunner.Game.Tests.DevTools;

/// <summary>The pilot playing the real scenes, fed as a host feeds it: its keys before each frame, its press as a click.</summary>
public class PilotTests
{
    /// <summary>One frame as the host runs it under --autoplay.</summary>
    private static Button? Frame(Harness h, Pilot pilot)
    {
        pilot.Steer(h.Input);
        var press = pilot.Press();
        if (press != null) h.Platform.QueueClick(press);
        h.Step();
        return press;
    }

    /// <summary>
    /// The opening stretch (rows that close the rails, spiked blocks, a pad before a wall, the armour before
    /// another) and the first spawned pieces: the pilot finds its way with A and D alone, taking the pad and stars.
    /// </summary>
    [Fact]
    public void The_pilot_steers_through_the_opening_stretch_with_the_keys_alone()
    {
        using var run = new LiveRun();
        var pilot = new Pilot(run.H.Platform);
        bool steered = false, hopped = false;
        for (int i = 0; i < 60 * 22; i++)
        {
            Assert.Null(Frame(run.H, pilot));
            Assert.Equal(0, run.H.Input.TouchCount);
            Assert.False(run.H.Input.IsHeld(Key.A) && run.H.Input.IsHeld(Key.D));
            steered |= run.H.Input.IsHeld(Key.A) || run.H.Input.IsHeld(Key.D);
            hopped |= run.Hero.Transform.Position.Y > 3f;
            Assert.False(run.Coll.dead, $"crashed at z {run.Z}");
        }
        Assert.True(steered);
        Assert.True(hopped); // the pad before the first wall, for the stars over it
        Assert.True(run.Z > TrackStretch.End + 300f, $"only reached z {run.Z}");
        Assert.True(run.Coll.lgwiazdek >= 10, $"{run.Coll.lgwiazdek} stars");
        Assert.Equal(0, pilot.Crashes);
        Assert.Equal(0, run.H.Platform.FaultCount);
    }

    /// <summary>After a crash it waits a moment, as a player reads the panel, then revives if a video is ready and restarts if not.</summary>
    [Theory]
    [InlineData(true, "revive")]
    [InlineData(false, "Restartt")]
    public void After_a_crash_the_pilot_revives_when_a_video_is_ready_and_restarts_otherwise(bool ready, string operation)
    {
        using var run = new LiveRun();
        run.H.Ads.SetReady("rewardedVideo", ready);
        run.Crash(); // running straight into the spiked blocks, before the pilot takes over
        var pilot = new Pilot(run.H.Platform);
        Button? press = null;
        int frames = 0;
        while (press == null && frames++ < 120) press = Frame(run.H, pilot);

        Assert.NotNull(press);
        Assert.True(press!.Clicked.IsBoundTo(operation));
        Assert.InRange(frames, 30, 90);
        Assert.Equal(1, pilot.Crashes);
        run.H.Step(2);
        if (ready) Assert.False(run.Coll.dead);
        else Assert.NotSame(run.Coll, run.H.Scene.FindWithTag("Player")?.Get<StarRunner.Game.Run.collision>());
    }

    /// <summary>
    /// A video shown for many frames (a fast window draws a thousand frames in its five seconds) holds the game:
    /// the pilot, fed every frame, waits for the revive it asked for rather than giving up on it.
    /// </summary>
    [Fact]
    public void However_many_frames_a_revive_video_is_shown_for_the_pilot_waits_for_it()
    {
        using var run = new LiveRun();
        run.H.Ads.AutoResult = null; // the video plays until it is ended by hand
        run.Crash();
        var pilot = new Pilot(run.H.Platform);
        Button? press = null;
        for (int i = 0; i < 120 && press == null; i++) press = Frame(run.H, pilot);
        Assert.True(press!.Clicked.IsBoundTo("revive"));
        run.H.Step();
        Assert.Equal(1, run.H.Ads.Waiting);

        // As a host does behind the video: the input fed, nothing pressed, the game not stepped.
        for (int i = 0; i < 2000; i++) pilot.Steer(run.H.Input);
        run.H.Ads.Complete(AdResult.Finished);
        for (int i = 0; i < 10; i++) Assert.Null(Frame(run.H, pilot));
        Assert.False(run.Coll.dead);
    }

    [Fact]
    public void In_the_menu_the_pilot_presses_play_once()
    {
        using var h = new Harness(GameScenes.BuildOrder());
        h.Load(GameScenes.Menu);
        var pilot = new Pilot(h.Platform);
        int presses = 0;
        for (int i = 0; i < 200 && h.Scene.Name == GameScenes.Menu; i++)
            if (Frame(h, pilot) != null) presses++;
        h.StepSeconds(2f);
        Assert.Equal(1, presses);
        Assert.Equal(GameScenes.Run, h.Scene.Name);
    }

    /// <summary>
    /// Two runs alike but for a block set in the hero's lane at <paramref name="ahead"/> times the level's sight
    /// (at 100 a second), just within it or beyond it: the pilot's keys part from the other run's no sooner than
    /// its reaction time after the block came within its sight, and they do part before the hero gets there.
    /// </summary>
    [Theory]
    [InlineData("novice", 0.95f)]
    [InlineData("casual", 0.95f)]
    [InlineData("expert", 0.95f)]
    [InlineData("novice", 2f)]
    [InlineData("casual", 2f)]
    [InlineData("expert", 1.3f)]
    public void A_piece_is_seen_as_far_ahead_as_the_level_looks_and_acted_on_a_reaction_time_later(string level, float ahead)
    {
        var skill = PilotSkill.Find(level)!;
        const float speed = 100f;
        float sight = MathF.Min(skill.LookAheadSeconds * speed, TrackForecast.FogLimit);
        const int placedAt = 60; // a second in, with a plan made and followed
        var (plain, _) = Twin(skill, speed, placedAt, blockAhead: null);
        var (warned, heroZ) = Twin(skill, speed, placedAt, blockAhead: ahead * sight);

        float blockZ = heroZ[placedAt] + ahead * sight;
        int seen = Enumerable.Range(placedAt, heroZ.Count - placedAt).First(f => blockZ - heroZ[f] <= sight);
        int reached = Enumerable.Range(placedAt, heroZ.Count - placedAt).First(f => heroZ[f] >= blockZ - 2f);
        int parted = Enumerable.Range(0, plain.Count).FirstOrDefault(f => plain[f] != warned[f], -1);
        Assert.True(parted >= 0 && parted < reached, "the pilot steered round the block");
        float reacted = (parted - seen) / 60f;
        Assert.True(reacted >= skill.ReactionSeconds, $"keys parted {reacted:0.000} s after the block came in sight");
    }

    /// <summary>The keys of every frame: the pilot alone on the track, and a block set before it at frame <paramref name="placedAt"/>.</summary>
    private static (List<int> Keys, List<float> HeroZ) Twin(PilotSkill skill, float speed, int placedAt, float? blockAhead)
    {
        using var run = new LiveRun();
        // Far past the opening stretch, and held apart from what the spawners lay, which stays out of sight here.
        CollisionLayers.HoldHeroApart(run.H.Platform.Physics);
        run.Launch(5000f, speed);
        var pilot = new Pilot(run.H.Platform, skill);
        var keys = new List<int>();
        var heroZ = new List<float>();
        for (int frame = 0; frame < placedAt + 240; frame++)
        {
            if (frame == placedAt && blockAhead is { } d)
            {
                var block = run.H.Scene.All<Spawnerek>()[0].enemies[1];
                run.H.Scene.Clone(block, new Vector3(RunValues.TrackCentreX, 0f, run.Z + d), Quaternion.Identity);
            }
            heroZ.Add(run.Z);
            pilot.Steer(run.H.Input);
            keys.Add((run.H.Input.IsHeld(Key.A) ? -1 : 0) + (run.H.Input.IsHeld(Key.D) ? 1 : 0));
            run.H.Step();
        }
        return (keys, heroZ);
    }

    /// <summary>
    /// A seed replays a level's run key for key, slips and all; another seed plays another run. Forty seconds hold
    /// the first slips of both levels (the casual one's come some 12 to 17 s in at seeds 6 and 7) and the parting.
    /// </summary>
    [Theory]
    [InlineData("novice")]
    [InlineData("casual")]
    public void A_level_plays_the_same_run_for_the_same_seed(string level)
    {
        var skill = PilotSkill.Find(level)!;
        var (first, slips) = Keys(skill, seed: 6);
        var (again, _) = Keys(skill, seed: 6);
        var (other, _) = Keys(skill, seed: 7);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.True(slips > 0, "its hand slipped at least once");
    }

    private static (string Keys, int Slips) Keys(PilotSkill skill, ulong seed)
    {
        using var h = new Harness(GameScenes.BuildOrder(), seed: seed);
        h.Settings.SetInt("nrpostaci", 1);
        h.Load(GameScenes.Run);
        var pilot = new Pilot(h.Platform, skill);
        var keys = new System.Text.StringBuilder();
        for (int i = 0; i < 60 * 40; i++)
        {
            Frame(h, pilot);
            keys.Append(h.Input.IsHeld(Key.A) ? 'a' : h.Input.IsHeld(Key.D) ? 'd' : '-');
        }
        return (keys.ToString(), pilot.Slips);
    }
}
