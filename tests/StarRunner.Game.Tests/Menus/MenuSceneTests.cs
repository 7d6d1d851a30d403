/*
 * Plays the real menu scene from launch and looks at what is shown, stored and pressable. A test
 * seeds an in-memory settings store, Launch loads scene 0 and runs one frame, and buttons are then
 * pressed by the name of the operation they call. Scene changes and many displays follow on later
 * frames, so the number of steps between a press and a check matters. Several tests end by
 * checking that the platform counted no faults, which catches errors in hooks that would not fail
 * the test by themselves.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Menus;
using StarRunner.Game.Progress;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Tests.Menus;

/// <summary>The real menu through the game's build order, as a player meets it.</summary>
public class MenuSceneTests
{
    /// <summary>Starts the game as a launch does: the first scene of the build order.</summary>
    private static Harness Launch(Action<SettingsStore>? seed = null, string version = "")
    {
        // The seed runs before the scene loads, because the menu's start reads these settings and
        // may write over them.
        var settings = SettingsStore.InMemory();
        seed?.Invoke(settings);
        var h = new Harness(GameScenes.BuildOrder(), settings, version: version);
        h.Load(0);
        h.Step();
        return h;
    }

    /// <summary>
    /// Looked up anew on each call, so after a scene change it gives the component of the scene now
    /// loaded.
    /// </summary>
    private static NextScene Menu(Harness h) => h.Scene.All<NextScene>()[0];

    private static string[] ShownModels(Harness h) =>
        Menu(h).check!.heroes.Where(m => m!.Active).Select(m => m!.Name).ToArray();

    [Fact]
    public void The_game_opens_on_the_menu_and_the_run_comes_next()
    {
        var order = GameScenes.BuildOrder();
        // Positions matter as well as names: Launch loads index 0, and the menu's way forward
        // leads to the scene after it.
        Assert.Equal(new[] { "menu", "run", "daily" }, order.Select(s => s.Name));
        using var h = Launch();
        Assert.Equal(GameScenes.Menu, h.Scene.Name);
    }

    [Fact]
    public void A_fresh_install_chooses_hero_1_shows_its_model_with_sound_on_and_zero_counts()
    {
        using var h = Launch();
        // The default passed to each read differs from the value expected, so a key that was never
        // written cannot pass for the right one.
        Assert.Equal(1, h.Settings.GetInt("nrpostaci", 0));
        // Marks that the first start has happened. Tests of a later start seed it with 1.
        Assert.Equal(1, h.Settings.GetInt("pierwszyraz", 0));
        Assert.Equal(-1, h.Settings.GetInt("nrgracza", -1)); // still absent: its default 0 is hero 1
        Assert.Equal(new[] { "Robo-Runner" }, ShownModels(h));

        var menu = Menu(h);
        Assert.False(menu.aud!.Mute);
        Assert.False(menu.mutee);
        // An opacity of 0.85 means sound on. The muted button is drawn at 0.4, as the mute test
        // checks.
        Assert.Equal(new Colour(1f, 1f, 1f, 0.85f), menu.butt!.Colour);
        Assert.Equal("sound-on", menu.butt.Sprite);
        Assert.Equal("music-menu", menu.aud.Clip!.Name);
        Assert.True(menu.aud.Loop);
        Assert.Equal("0", h.Get<Label>("banked stars").Text);
        Assert.Equal("0", h.Get<Label>("best").Text);
        Assert.Equal(0, h.Platform.FaultCount);
    }

    /// <summary>
    /// The two numbers name the same hero, counted from 1 and from 0: the pair 3 and 2 is the third
    /// model.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "Sci-fi Brain")]
    [InlineData(1, 0, "Robo-Runner")]
    [InlineData(5, 4, "Cyborg-Girl")]
    public void A_later_start_keeps_the_chosen_hero_and_shows_its_model(int nrpostaci, int nrgracza, string model)
    {
        using var h = Launch(s =>
        {
            s.SetInt("pierwszyraz", 1);
            s.SetInt("nrpostaci", nrpostaci);
            s.SetInt("nrgracza", nrgracza);
        });
        Assert.Equal(nrpostaci, h.Settings.GetInt("nrpostaci", 0));
        Assert.Equal(new[] { model }, ShownModels(h));
    }

    /// <summary>
    /// Null leaves the key out of the store altogether. 0 and 6 lie just outside the range of 1 to
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_later_start_without_a_possible_hero_chooses_hero_1_once_and_the_run_has_it(int? nrpostaci)
    {
        using var h = Launch(s =>
        {
            s.SetInt("pierwszyraz", 1);
            if (nrpostaci is { } n) s.SetInt("nrpostaci", n);
            // An index left over from another hero. It must go back to 0 together with nrpostaci,
            // or the two settings would name different heroes.
            s.SetInt("nrgracza", 3);
        });

        Assert.Equal((1, 0), (h.Settings.GetInt("nrpostaci", 0), h.Settings.GetInt("nrgracza", -1)));
        Assert.Equal(new[] { "Robo-Runner" }, ShownModels(h));
        Assert.Single(h.Log.Lines, l => l.Contains("hero 1 is chosen"));
        // Goes on into the run because a wrong hero number would show there: the run would have no
        // player to find.
        EnterRun(h);
        Assert.NotNull(h.Scene.FindWithTag(Tags.Player));
    }

    [Fact]
    public void The_counts_show_the_banked_stars_and_the_best_score_rounded_as_the_run_shows_it_with_thousands_apart()
    {
        using var h = Launch(s =>
        {
            s.SetInt("lgwiazdek2", 1234);
            // 41.5 must show as 42. Cutting off the fraction would show 41.
            s.SetFloat("HighScore", 41.5f);
        });
        h.Step();
        Assert.Equal("1,234", h.Get<Label>("banked stars").Text);
        Assert.Equal("42", h.Get<Label>("best").Text);
    }

    [Fact]
    public void The_mute_button_mutes_the_music_and_the_next_launch_starts_muted()
    {
        // One store serves two games in turn. The first game is closed before the second starts,
        // so the muted state can reach the second only through what was stored.
        using var settings = SettingsStore.InMemory();
        using (var h = new Harness(GameScenes.BuildOrder(), settings))
        {
            h.Load(0);
            h.Step();
            Assert.True(h.Press("mute"));
            Assert.True(Menu(h).aud!.Mute);
            Assert.Equal(0.4f, Menu(h).butt!.Colour.A);
        }
        using var again = new Harness(GameScenes.BuildOrder(), settings);
        again.Load(0);
        again.Step();
        Assert.True(Menu(again).aud!.Mute);
        Assert.True(Menu(again).mutee);
    }

    /// <summary>Presses PLAY once it shows and steps through the loading screen into the run.</summary>
    private static void EnterRun(Harness h)
    {
        // Play shows about 60 frames after the menu opens, so 90 leaves room. The loading screen
        // needs only a few frames, so 10 are enough, and a scene that never comes fails here
        // instead of hanging.
        Assert.True(h.StepUntil(() => h.Scene.FindButton("LoadLevel") != null, maxFrames: 90));
        Assert.True(h.Press("LoadLevel"));
        Assert.True(h.StepUntil(() => h.Scene.Name == GameScenes.Run, maxFrames: 10));
    }

    [Fact]
    public void The_menu_turns_its_hero_while_its_shop_chest_and_loading_screen_wait_hidden()
    {
        using var h = Launch();
        var model = Menu(h).check!.heroes[0]!;
        float before = model.Transform.EulerAngles.Y;
        // Gives the model time to turn, and also lets the play button appear. The search for
        // LoadLevel below needs this full second.
        h.StepSeconds(1f);
        Assert.NotEqual(before, model.Transform.EulerAngles.Y, 1);

        var menu = Menu(h);
        Assert.False(menu.can!.Active);
        Assert.False(menu.cylinder!.Active);
        Assert.False(menu.scan!.Active);
        Assert.False(h.Find("loading screen").Active);
        foreach (var op in new[] { "ShopCanvasShow", "ChestCanvasShow", "CloseCanvas", "LoadLevel", "mute" })
            Assert.NotNull(h.Scene.FindButton(op));
        // Play goes through the loading screen by way of LoadLevel, so no button on show may call
        // the direct scene change.
        Assert.Null(h.Scene.FindButton("NextScenee"));
        Assert.Equal(0, h.Platform.FaultCount);
    }

    [Fact]
    public void Play_shows_a_second_after_the_menu_opens_and_leads_through_the_loading_screen()
    {
        using var h = Launch();
        // Together with the step in Launch this makes 59 frames, one short of a second at 60 a
        // second. The two steps that follow pass the mark.
        h.Step(58);
        Assert.Null(h.Scene.FindButton("LoadLevel"));
        h.Step(2);
        Assert.True(h.Press("LoadLevel"));

        var menu = Menu(h);
        Assert.True(h.Find("loading screen").Active);
        Assert.False(h.Find("menu canvas").Active);
        Assert.False(menu.check!.SceneObject.Active);
        // Exactly one of the tips may be on show. A tip whose label is hidden does not count.
        Assert.Single(LoadingScreen.Tips, tip => h.Scene.Objects.Any(o => o.Active && o.Get<Label>()?.Text == tip));
        // The button is gone as soon as it is pressed, so a second press cannot ask for the load
        // again.
        Assert.Null(h.Scene.FindButton("LoadLevel"));

        h.Step();
        Assert.Equal(GameScenes.Menu, h.Scene.Name); // the loading screen is drawn at least once
        Assert.True(h.StepUntil(() => h.Scene.Name == GameScenes.Run, maxFrames: 5));
        Assert.Equal(Heroes.RoboRunner.Name, h.Scene.FindWithTag("Player")!.Name);
        h.StepSeconds(1f);
        Assert.Equal(0, h.Platform.FaultCount);
    }

    [Theory]
    [InlineData("ShopCanvasShow")]
    [InlineData("RecordsCanvasShow")]
    public void A_screen_opened_before_play_shows_keeps_play_out_of_sight_until_the_menu_is_back(string open)
    {
        using var h = Launch();
        // Well before play is due at about 60 frames. The two seconds below then carry the scene
        // past that moment while the other screen covers the menu.
        h.Step(20);
        Assert.True(h.Press(open));

        h.StepSeconds(2f);
        Assert.Null(h.Scene.FindButton("LoadLevel"));
        Assert.False(h.Find("play button").Active);

        Assert.True(h.Press("back"));
        // One frame after the return is enough: the wait ran on behind the other screen and does
        // not start again.
        h.Step();
        Assert.NotNull(h.Scene.FindButton("LoadLevel"));
        Assert.Equal(0, h.Platform.FaultCount);
    }

    [Fact]
    public void A_visit_to_the_shop_buys_killer_the_menu_shows_it_and_the_next_run_places_it()
    {
        using var h = Launch(s =>
        {
            // A later start with no hero stored, so the menu chooses hero 1 and the shop opens at
            // index 0. Three presses of next reach index 3, which is Killer.
            s.SetInt("pierwszyraz", 1);
            s.SetInt("lgwiazdek2", 620);
        });
        Assert.True(h.Press("ShopCanvasShow"));
        h.Step();
        Assert.Empty(ShownModels(h));
        for (int i = 0; i < 3; i++)
        {
            Assert.True(h.Press("next"));
            h.Step();
        }
        Assert.Equal("Killer", h.Get<Label>("hero name").Text);
        Assert.Equal("Tap to buy for 500 stars", h.Get<Label>("hero hint 3").Text);
        Assert.Equal(ShopPageLook.BuyColour, h.Get<Image>("hero select 3").Colour);

        Assert.True(h.Press("nmr4"));
        h.Step();
        // 620 less the price of 500. The shop's own star label below must show the same 120.
        Assert.Equal(120, h.Settings.GetInt("lgwiazdek2", 0));
        Assert.Equal("Selected", h.Get<Label>("hero select 3 word").Text);
        Assert.Equal("120", h.Get<Label>("shop stars").Text);

        Assert.True(h.Press("back"));
        h.Step();
        Assert.Equal(new[] { "Killer" }, ShownModels(h));
        Assert.False(Menu(h).can!.Active);
        Assert.All(Menu(h).Panel, p => Assert.True(p!.Active));

        // Carries the purchase through to the run, which has to place the hero that the shop
        // stored.
        EnterRun(h);
        Assert.Equal(Heroes.Killer.Name, h.Scene.FindWithTag("Player")!.Name);
        Assert.Equal(0, h.Platform.FaultCount);
    }

    /// <summary>
    /// The page is that of hero 2, who costs 2000. 620 leaves 1,380 to go, 1999 needs the singular
    /// "star", and -40 is treated as an empty purse, asking for 2,000 and not 2,040. At exactly
    /// 2000 the hint turns into an offer.
    /// </summary>
    [Theory]
    [InlineData(620, "1,380 stars more to unlock")]
    [InlineData(1999, "1 star more to unlock")]
    [InlineData(-40, "2,000 stars more to unlock")]
    [InlineData(2000, "Tap to buy for 2,000 stars")]
    public void A_locked_page_says_what_its_button_will_do(int balance, string hint)
    {
        using var h = Launch(s =>
        {
            s.SetInt("pierwszyraz", 1);
            s.SetInt("lgwiazdek2", balance);
        });
        h.Press("ShopCanvasShow");
        h.Press("next");
        h.Step();
        Assert.Equal(hint, h.Get<Label>("hero hint 1").Text);
        // Still locked even when the balance would cover it: opening the page sells nothing.
        Assert.Equal("Locked(2k)", h.Get<Label>("hero select 1 word").Text);
    }

    [Fact]
    public void The_chest_rises_over_the_menu_pays_after_a_video_and_lowers_again()
    {
        using var h = Launch(s => s.SetInt("lgwiazdek2", 40));
        Assert.Null(h.Scene.FindButton("AddCoin"));
        Assert.True(h.Press("ChestCanvasShow"));
        h.Step(2);
        var card = h.Get<RectLayout>("chest card");
        float lowered = card.Offset.Y;
        Assert.True(h.Press("AddCoin"));
        h.Step();
        // The stars are banked within a frame of the press, while the number on show is still
        // rolling. Leaving early therefore does not lose them.
        int reward = h.Settings.GetInt("lgwiazdek2", 0) - 40;
        // MaxCoins is an exclusive upper bound, so the largest reward is one less.
        Assert.InRange(reward, RewardChest.MinCoins, RewardChest.MaxCoins - 1);
        Assert.Null(h.Scene.FindButton("AddCoin")); // off while the display rolls

        h.StepSeconds(1f);
        // Compared with the height read two frames after opening, to show that the card moves up
        // over time.
        Assert.True(card.Offset.Y > lowered);
        Assert.Equal(reward.ToString(), h.Get<Label>("chest number").Text);
        Assert.Equal($"You received {reward} coins!", h.Get<Label>("chest message").Text);
        Assert.NotNull(h.Scene.FindButton("AddCoin"));

        Assert.True(h.Press("back"));
        // Time for the panel to go down. The chest's canvas stays active throughout, and only the
        // button stops being available.
        h.StepSeconds(1f);
        Assert.Null(h.Scene.FindButton("AddCoin"));
        Assert.True(Menu(h).scan!.Active); // only the panel went
        Assert.True(h.Press("ChestCanvasShow"));
        h.Step(2);
        Assert.NotNull(h.Scene.FindButton("AddCoin"));
        Assert.Equal(0, h.Platform.FaultCount);
    }

    [Fact]
    public void The_tip_closes_for_the_visit_and_stays_closed_after_the_shop()
    {
        using var h = Launch();
        Assert.True(h.Press("CloseCanvas"));
        h.Press("ShopCanvasShow");
        h.Step();
        h.Press("back");
        // Coming back from the shop shows the menu's panels again. The tip must not come back with
        // them, while the menu panel must.
        h.Step();
        Assert.False(h.Find("menu tip").Active);
        Assert.True(h.Find("menu panel").Active);
    }

    /// <summary>Past either end of the build order nothing is asked for: the scene stays and no load is refused.</summary>
    [Fact]
    public void Neither_control_asks_for_a_scene_beyond_the_build_order()
    {
        // A build order of a single scene has nothing after it and nothing before it, so both
        // controls stand at their limit.
        using var h = new Harness(scene =>
        {
            scene.Create("forward").Add(new NextScene());
            scene.Create("back").Add(new NextScene1());
        });
        h.Step();
        var scene = h.Scene;
        h.Scene.All<NextScene>()[0].NextScenee();
        h.Scene.All<NextScene1>()[0].NextScenee();
        // A load that had been asked for would happen in this step. The same scene object and an
        // empty log show that none was requested or refused.
        h.Step();
        Assert.Same(scene, h.Scene);
        Assert.Empty(h.Log.Lines);
    }

    [Fact]
    public void The_version_the_host_gives_shows_small_in_a_corner_and_goes_with_the_menu_into_the_shop()
    {
        using var h = Launch(version: "1.2.3");
        var label = h.Get<Label>("version");
        Assert.Equal("v1.2.3", label.Text);
        Assert.True(label.FontSize < h.Get<Label>("best").FontSize / 2, $"font size {label.FontSize}");
        var place = label.SceneObject.Get<RectLayout>()!;
        // Equal anchors pin the label to a point instead of stretching it, and coordinates of 0 or
        // 1 on both axes make that point a corner.
        Assert.Equal(place.AnchorMin, place.AnchorMax);
        Assert.True(place.AnchorMin.X is 0f or 1f && place.AnchorMin.Y is 0f or 1f, $"anchored at {place.AnchorMin}");
        Assert.True(label.SceneObject.Active);

        Assert.True(h.Press("ShopCanvasShow"));
        // Checked without a step: the label is hidden by the press itself, along with the rest of
        // the menu.
        Assert.False(label.SceneObject.Active);

        // Launch passes an empty version by default, and then no label is made at all.
        using var none = Launch();
        Assert.Null(none.Scene.Find("version"));
    }
}
