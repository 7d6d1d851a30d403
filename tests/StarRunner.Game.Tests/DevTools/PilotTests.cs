using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;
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
}
