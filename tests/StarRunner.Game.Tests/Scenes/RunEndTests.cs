/*
 * Follows a run to its end and out of it: the crash and its panel, the revive, the ways to the
 * menu or a new run, and what reaches the settings. Each test starts a LiveRun and lets the hero
 * run on until it crashes or holds enough stars. It then presses buttons by their operation name
 * and steps at least a frame before looking at the result. Scene objects are looked up again after
 * a button that loads a scene, while the harness and its settings carry on across the load.
 */
using StarRunner.Engine;
using StarRunner.Game.Menus;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Tests.Scenes;

/// <summary>The end of a run in the run scene, with the physics world's own contacts: the hero runs into the spiked blocks.</summary>
public class RunEndTests
{
    [Fact]
    public void The_death_panel_shows_in_the_frame_of_the_crash_above_the_hidden_display_with_what_was_reached()
    {
        using var run = new LiveRun();
        var panel = run.H.Find("death panel");
        // Stops at whichever comes first, the crash or the panel. Both being true below therefore
        // shows that they came in the same frame; a panel one frame late would fail.
        run.H.StepUntil(() => run.Coll.dead || panel.Active, maxFrames: 60 * 20);
        Assert.True(run.Coll.dead);
        Assert.True(panel.Active);
        // Its first frame drawn already holds the figures reached, not a score of 0 with 0 stars.
        Assert.Equal("14", run.H.Get<Label>("score reached").Text);
        Assert.Equal("5", run.H.Get<Label>("run stars reached").Text);

        var display = run.H.Scene.FindWithTag("canvas");
        // The lookup by tag passes over an inactive object, while Find still returns it by name,
        // which is how its sort order can be read below.
        Assert.Null(display); // hidden by the crash
        var end = panel.GetInParents<Canvas>()!;
        Assert.True(end.SceneObject.Active);
        Assert.True(end.SortOrder > run.H.Find("canvas").Get<Canvas>()!.SortOrder);

        run.H.Step();
        Assert.Equal(run.H.Get<Label>("score").Text, run.H.Get<Label>("score reached").Text);
        // The score is the distance over 20. The hero is stopped a little short of the blocks at
        // about z = 287, which gives 14.35 and shows as 14.
        Assert.Equal("14", run.H.Get<Label>("score reached").Text); // the spiked blocks stand at z = 288.5
        Assert.Equal("5", run.H.Get<Label>("run stars reached").Text);
        foreach (var operation in new[] { "revive", "Restartt", "NextScenee" })
            Assert.Same(end, run.H.Scene.FindButton(operation)!.SceneObject.GetInParents<Canvas>());
    }

    [Fact]
    public void A_revived_hero_passes_through_the_spiked_blocks_it_crashed_into_shielded_and_the_display_comes_back()
    {
        using var run = new LiveRun();
        run.Crash();
        // Gives the crashed hero time to come to rest, so that the distance measured after the
        // revive starts from where it lay.
        run.H.StepSeconds(2f);
        float stoppedAt = run.Z;

        Assert.True(run.H.Press("revive"));
        run.H.Step();
        Assert.False(run.H.Find("death panel").Active);
        Assert.True(run.H.Find("canvas").Active);
        Assert.True(run.H.Scene.FindButton("pause") != null);
        Assert.True(run.LayersApart);
        var bubble = run.H.Find("shield bubble");
        Assert.True(bubble.Active); // protected: the shield shows, in the guard's colour (no armour)
        Assert.Equal("guard", bubble.Get<MeshRenderer>()!.Material!.Name);

        // The two steps close in on the end of the protection: still on after 5.8 s, gone after
        // 6.1 s. Changing how long a revive protects means moving both.
        run.H.StepSeconds(5.8f);
        Assert.False(run.Coll.dead);
        Assert.True(run.Z > stoppedAt + 30f, $"hero at {run.Z}");
        Assert.True(run.LayersApart);
        Assert.True(bubble.Active);
        run.H.StepSeconds(0.3f);
        Assert.False(run.LayersApart);
        Assert.False(bubble.Active);
        run.H.StepSeconds(1f);
        Assert.False(run.Coll.dead); // well clear of them when the blocks are solid again
        Assert.Equal(0, run.H.Platform.FaultCount);
    }

    [Theory]
    [InlineData("Restartt", GameScenes.Run)]
    [InlineData("NextScenee", GameScenes.Menu)]
    public void The_death_panel_leads_to_a_new_run_or_the_menu(string operation, string scene)
    {
        using var run = new LiveRun();
        run.Crash();
        // A restart loads a scene of the same name, so only comparing the scene objects shows that
        // a new one was built.
        var before = run.H.Scene;
        Assert.True(run.H.Press(operation));
        run.H.Step();
        Assert.NotSame(before, run.H.Scene);
        Assert.Equal(scene, run.H.Scene.Name);
        Assert.Equal(0, run.H.Platform.FaultCount);
    }

    [Fact]
    public void Muting_in_the_run_mutes_the_menu_too()
    {
        using var run = new LiveRun();
        run.H.StepSeconds(0.5f);
        var music = run.H.Get<AudioSource>("music");
        Assert.True(run.H.Press("pause"));
        Assert.True(run.H.Press("mute"));
        Assert.True(music.Mute);
        // The fallback of −1 tells a stored 0 from a setting that was never written.
        Assert.Equal(0, run.H.Settings.GetInt("light1", -1));

        Assert.True(run.H.Press("NextScenee"));
        run.H.Step();
        Assert.Equal(0, run.H.Log.CountOf("Button clicked = ")); // the right steering button's line, not MENU's
        var menu = run.H.Scene.All<NextScene>()[0];
        // This is the menu scene's own audio source, not the run's music muted above.
        Assert.True(menu.aud!.Mute);
        Assert.Equal(SoundSwitch.MutedColour, menu.butt!.Colour);
    }

    [Theory]
    [InlineData("star notice", false)]
    [InlineData("shield notice", false)]
    [InlineData("star notice", true)]   // pickups still act on a crashed hero
    [InlineData("shield notice", true)]
    public void The_notices_follow_the_heros_flags(string notice, bool crashed)
    {
        using var run = new LiveRun();
        if (crashed) run.Crash();
        else run.H.StepSeconds(0.5f);
        var panel = run.H.Find(notice);
        // Sets the hero's flag directly, so the notice is tested without steering to a pickup.
        void Flag(bool on)
        {
            if (notice == "star notice") run.Coll.gwiazdkaa = on;
            else run.Coll.tarczaa = on;
        }

        Assert.False(panel.Active);
        Flag(true);
        run.H.Step();
        Assert.True(panel.Active);
        // The other notice has to stay hidden, or one flag would be opening both.
        Assert.False(run.H.Find(notice == "star notice" ? "shield notice" : "star notice").Active);
        Flag(false);
        run.H.Step();
        Assert.False(panel.Active);
    }

    /// <summary>
    /// However a run is left, the stars it picked up reach the bank once: from the pause panel's MENU or
    /// RESTART, by closing the game mid-run, or after a crash has banked them already.
    /// </summary>
    [Theory]
    [InlineData("pause", "NextScenee")]
    [InlineData("pause", "Restartt")]
    [InlineData("pause", "quit")]
    [InlineData(null, "quit")]
    [InlineData("crash", "NextScenee")]
    [InlineData("crash", "Restartt")]
    [InlineData("crash", "quit")]
    public void Every_way_out_of_a_run_banks_its_stars_once(string? first, string leave)
    {
        // Not a using declaration, because the quit case has to dispose the run midway and then
        // read the settings.
        var run = new LiveRun(banked: 100);
        // Without a crash, at least three stars are waited for: with none picked up, a run that
        // banked nothing would still match the expected 100.
        if (first == "crash") run.Crash();
        else Assert.True(run.H.StepUntil(() => run.Coll.lgwiazdek >= 3, maxFrames: 60 * 20));
        // Read before leaving, since a button's scene load replaces the hero that holds the count.
        int stars = run.Coll.lgwiazdek;
        if (first == "pause") Assert.True(run.H.Press("pause"));
        run.H.Step();

        if (leave == "quit")
        {
            // Disposing the run stands for closing the game; the settings can still be read
            // afterwards.
            run.Dispose();
        }
        else
        {
            Assert.True(run.H.Press(leave));
            run.H.Step(3);
        }
        Assert.Equal(100 + stars, run.H.Settings.GetInt("lgwiazdek2", 0));
        Assert.Equal(0, run.H.Platform.FaultCount);
        run.Dispose();
        // Disposing after the stars are banked, for the quit cases a second time, must add
        // nothing: with 5 stars the bank stays at 105 and does not become 110.
        Assert.Equal(100 + stars, run.H.Settings.GetInt("lgwiazdek2", 0));
    }

    [Fact]
    public void The_panels_words_for_menu_and_restart_are_one_size()
    {
        using var run = new LiveRun();
        var sizes = new[] { "death menu button", "restart button word", "menu button" }
            .Select(name => run.H.Find(name).Get<Label>()!.FontSize)
            .ToArray();
        // The first size is the yardstick, so the words may change size as long as they change
        // together.
        Assert.All(sizes, size => Assert.Equal(sizes[0], size));
    }
}
