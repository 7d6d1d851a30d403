using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Menus;
using StarRunner.Game.Progress;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.Menus;

/// <summary>The real menu through the game's build order, as a player meets it.</summary>
public class MenuSceneTests
{
    /// <summary>Starts the game as a launch does: the first scene of the build order.</summary>
    private static Harness Launch(Action<SettingsStore>? seed = null)
    {
        var settings = SettingsStore.InMemory();
        seed?.Invoke(settings);
        var h = new Harness(GameScenes.BuildOrder(), settings);
        h.Load(0);
        h.Step();
        return h;
    }

    private static NextScene Menu(Harness h) => h.Scene.All<NextScene>()[0];

    private static string[] ShownModels(Harness h) =>
        Menu(h).check!.heroes.Where(m => m!.Active).Select(m => m!.Name).ToArray();

    [Fact]
    public void The_game_opens_on_the_menu_and_the_run_comes_next()
    {
        var order = GameScenes.BuildOrder();
        Assert.Equal(new[] { "menu", "run" }, order.Select(s => s.Name));
        using var h = Launch();
        Assert.Equal(GameScenes.Menu, h.Scene.Name);
    }

    [Fact]
    public void A_fresh_install_chooses_hero_1_shows_its_model_with_sound_on_and_zero_counts()
    {
        using var h = Launch();
        Assert.Equal(1, h.Settings.GetInt("nrpostaci", 0));
        Assert.Equal(1, h.Settings.GetInt("pierwszyraz", 0));
        Assert.Equal(-1, h.Settings.GetInt("nrgracza", -1)); // still absent: its default 0 is hero 1
        Assert.Equal(new[] { "Robo-Runner" }, ShownModels(h));

        var menu = Menu(h);
        Assert.False(menu.aud!.Mute);
        Assert.False(menu.mutee);
        Assert.Equal(new Colour(1f, 1f, 1f, 0.85f), menu.butt!.Colour);
        Assert.Equal("sound-on", menu.butt.Sprite);
        Assert.Equal("music-menu", menu.aud.Clip!.Name);
        Assert.True(menu.aud.Loop);
        Assert.Equal("0", h.Get<Label>("banked stars").Text);
        Assert.Equal("0", h.Get<Label>("best").Text);
        Assert.Equal(0, h.Platform.FaultCount);
    }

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

    [Fact]
    public void The_counts_show_the_banked_stars_and_the_best_score_rounded_as_the_run_shows_it()
    {
        using var h = Launch(s =>
        {
            s.SetInt("lgwiazdek2", 1234);
            s.SetFloat("HighScore", 41.5f);
        });
        h.Step();
        Assert.Equal("1234", h.Get<Label>("banked stars").Text);
        Assert.Equal("42", h.Get<Label>("best").Text);
    }

    [Fact]
    public void The_mute_button_mutes_the_music_and_the_next_launch_starts_muted()
    {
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

    [Fact]
    public void The_menu_turns_its_hero_and_offers_no_shop_or_chest_until_they_exist()
    {
        using var h = Launch();
        var model = Menu(h).check!.heroes[0]!;
        float before = model.Transform.EulerAngles.Y;
        h.StepSeconds(1f);
        Assert.NotEqual(before, model.Transform.EulerAngles.Y, 1);

        foreach (var op in new[] { "ShopCanvasShow", "ChestCanvasShow", "CloseCanvas", "Back" })
            Assert.Null(h.Scene.FindButton(op));
        // The stand the shop will use waits hidden.
        Assert.False(Menu(h).cylinder!.Active);
        Assert.Equal(0, h.Platform.FaultCount);
    }

    [Fact]
    public void Play_on_a_fresh_install_starts_a_run_with_hero_1()
    {
        using var h = Launch();
        Assert.True(h.Press("NextScenee"));
        h.Step();
        Assert.Equal(GameScenes.Run, h.Scene.Name);
        var hero = h.Scene.FindWithTag("Player");
        Assert.NotNull(hero);
        Assert.Equal(Heroes.RoboRunner.Name, hero.Name);
        h.StepSeconds(1f);
        Assert.Equal(0, h.Platform.FaultCount);
    }

    [Fact]
    public void The_paused_run_goes_back_to_the_menu_at_normal_speed()
    {
        using var h = Launch();
        Assert.True(h.Press("NextScenee"));
        h.StepSeconds(0.5f);
        Assert.Null(h.Scene.FindButton("NextScenee")); // only on the pause panel
        Assert.True(h.Press("pause"));
        Assert.Equal(0f, h.Time.TimeScale);

        Assert.True(h.Press("NextScenee"));
        h.Step();
        Assert.Equal(GameScenes.Menu, h.Scene.Name);
        Assert.Equal(1f, h.Time.TimeScale);
        Assert.Equal(new[] { "Robo-Runner" }, ShownModels(h));
        Assert.Equal(0, h.Platform.FaultCount);
    }

    /// <summary>Past either end of the build order nothing is asked for: the scene stays and no load is refused.</summary>
    [Fact]
    public void Neither_control_asks_for_a_scene_beyond_the_build_order()
    {
        using var h = new Harness(scene =>
        {
            scene.Create("forward").Add(new NextScene());
            scene.Create("back").Add(new NextScene1());
        });
        h.Step();
        var scene = h.Scene;
        h.Scene.All<NextScene>()[0].NextScenee();
        h.Scene.All<NextScene1>()[0].NextScenee();
        h.Step();
        Assert.Same(scene, h.Scene);
        Assert.Empty(h.Log.Lines);
    }
}
