/*
 * Runs the restart against the real build order and checks the stored count, the ads and the scene
 * it leaves. Run seeds the settings, loads the run scene and steps once; Restart then calls the
 * component found in the current scene. The count under "gry", the ad calls and the new scene can
 * all be read as soon as that call returns, so most checks need no step after it. Settings, ads
 * and time live on the harness and carry over from one scene to the next.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Tests.Scoring;

/// <summary>The restart in the run scene itself, which it reloads.</summary>
public class RestartTests
{
    private static Harness Run(int? restarts = null, string adGameId = "1234567")
    {
        // Settings go in before the load, so the scene's start already sees them. A null count
        // leaves "gry" unwritten, which is the state of a first restart ever.
        var h = new Harness(GameScenes.BuildOrder(), adGameId: adGameId);
        h.Settings.SetInt("nrpostaci", 1);
        if (restarts is { } n) h.Settings.SetInt("gry", n);
        h.Load(GameScenes.Run);
        h.Step();
        return h;
    }

    /// <summary>
    /// Looked up anew on each call, because a restart replaces the scene and a kept component would
    /// belong to the old one.
    /// </summary>
    private static void Restart(Harness h) => h.Scene.All<Restart>()[0].Restartt();

    /// <summary>Restarts counted before, what the "video" placement offers, and what the restart leaves.</summary>
    [Theory]
    [InlineData(null, true, AdContentKind.Video, false, 1)] // a first restart ever
    [InlineData(0, true, AdContentKind.Video, false, 1)]
    [InlineData(3, true, AdContentKind.Video, false, 4)]  // the fourth
    [InlineData(4, true, AdContentKind.Video, true, 0)]   // the fifth shows the video
    [InlineData(4, false, AdContentKind.Video, false, 5)] // not ready: the count goes on
    [InlineData(9, true, AdContentKind.Video, true, 0)]
    [InlineData(4, true, AdContentKind.Other, false, 0)]  // ready but nothing showable: the count still starts again
    [InlineData(4, true, null, false, 0)]
    public void From_the_fifth_restart_on_a_ready_video_shows_and_the_count_starts_again(
        int? before, bool ready, AdContentKind? content, bool shown, int after)
    {
        using var h = Run(before);
        h.Ads.SetReady("video", ready);
        h.Ads.SetContent("video", content);
        Restart(h);
        Assert.Equal(shown ? new[] { "video" } : Array.Empty<string>(), h.Ads.Shown);
        // The default of -1 tells a count that was never stored from a stored 0.
        Assert.Equal(after, h.Settings.GetInt("gry", -1));
    }

    [Fact]
    public void Restarts_one_to_four_show_nothing_and_an_unready_fifth_is_tried_again_at_the_sixth()
    {
        using var h = Run();
        h.Ads.SetReady("video", false);
        // The fifth pass finds 4 stored and a video due but not ready, so the count goes to 5
        // instead of back to 0.
        for (int i = 1; i <= 5; i++)
        {
            Restart(h);
            h.Step();
        }
        Assert.Empty(h.Ads.Shown);
        Assert.Equal(5, h.Settings.GetInt("gry", -1));

        h.Ads.SetReady("video", true);
        Restart(h);
        Assert.Equal(new[] { "video" }, h.Ads.Shown);
        Assert.Equal(0, h.Settings.GetInt("gry", -1));
    }

    [Fact]
    public void Each_restart_sets_up_the_ad_service_with_the_configured_game_id_in_live_mode()
    {
        using var h = Run(adGameId: "7654321");
        for (int i = 0; i < 3; i++)
        {
            // Counted just before the restart and compared before the step, so set-ups made while
            // the scene loads or steps are not taken for the restart's own.
            int before = h.Ads.Initializations.Count;
            Restart(h);
            Assert.Equal(before + 1, h.Ads.Initializations.Count);
            h.Step();
        }
        Assert.All(h.Ads.Initializations, i => Assert.Equal(("7654321", false), i));
    }

    [Fact]
    public void A_restart_reloads_the_run_by_name_with_a_fresh_hero_and_score()
    {
        using var h = Run();
        h.StepSeconds(3f);
        var oldScene = h.Scene;
        var oldHero = h.Scene.FindWithTag("Player")!;
        Assert.True(oldHero.Transform.Position.Z > 20f);

        Restart(h);
        Assert.NotSame(oldScene, h.Scene);
        Assert.Equal(GameScenes.Run, h.Scene.Name);
        var hero = h.Scene.FindWithTag("Player")!;
        Assert.NotSame(oldHero, hero);
        h.StepSeconds(0.2f);
        var score = h.Scene.FindWithTag("canvas")!.Get<Score>()!;
        // The score is z / 20, so this range admits z from 6 to 10; z = 7 gives 0.35, which the
        // display rounds to "0".
        Assert.InRange(score.number, 0.3f, 0.5f); // the hero is back near z = 7
        Assert.Equal("0", score.scoretext!.Text);
        Assert.Equal(0, hero.Get<collision>()!.lgwiazdek);
    }

    [Fact]
    public void The_reload_does_not_wait_for_the_video()
    {
        // With four restarts counted, the next one is the fifth and shows the video.
        using var h = Run(restarts: 4);
        h.Ads.AutoResult = null; // the video is still playing
        var oldScene = h.Scene;
        Restart(h);
        Assert.Equal(1, h.Ads.Waiting);
        Assert.NotSame(oldScene, h.Scene);
    }

    [Fact]
    public void Restarting_from_the_pause_gives_a_running_scene()
    {
        using var h = Run();
        h.StepSeconds(0.5f);
        Assert.True(h.Press("pause"));
        Assert.Equal(0f, h.Time.TimeScale);

        Assert.True(h.Press("Restartt"));
        // Read before any step: the press itself must bring the time scale back from 0, or the
        // reloaded scene would stand still.
        Assert.Equal(1f, h.Time.TimeScale);
        h.StepSeconds(1f);
        Assert.True(h.Scene.FindWithTag("Player")!.Transform.Position.Z > 7f);
    }
}
