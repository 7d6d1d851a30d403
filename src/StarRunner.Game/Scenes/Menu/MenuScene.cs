using StarRunner.Engine;
using StarRunner.Game.Daily;
using StarRunner.Game.Menus;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The menu scene: the chosen hero on its podium, the sound, the hero shop, the reward chest, OPTIONS, and the way
/// into the run and today's daily run behind the loading screen.
/// </summary>
internal static class MenuScene
{
    public const string Name = "menu";

    public static void Build(Scene scene, DailyRuns daily)
    {
        // First, so coming back from a paused run runs at normal speed.
        scene.Create("awakee").Add(new awakee());

        MenuView.Build(scene);
        MenuBackdrop.Build(scene, new RunMaterials());
        var check = MenuStand.Build(scene);

        var music = scene.Create("music").Add(new AudioSource(new AudioClip("music-menu", IsMusic: true))
        {
            Loop = true,
            PlayOnStart = true,
            Volume = 0.6f,
        });
        var (cylinder, shopModels) = MenuStand.ShopStand(scene);
        var menu = scene.Create("menu").Add(new NextScene
        {
            check = check,
            cylinder = cylinder,
            aud = music,
        });
        var (hud, play, dailyButton, optionsButton) = MenuHud.Build(scene, menu, check.SceneObject, daily);
        HeroShop.Build(scene, menu, check, shopModels);
        RewardChest.Build(scene, menu);
        RecordsScreen.Build(scene, menu);
        optionsButton.Clicked.Add(OptionsScreen.Build(scene, music).OptionsCanvasShow);

        var loader = LoadingScreen.Build(scene, hud, menu.scan!, check.SceneObject, play);
        int run = scene.Platform.Scenes.IndexOf(RunScene.Name);
        play.Get<Button>()!.Clicked.Add(nameof(levelloader.LoadLevel), () => loader.LoadLevel(run));
        int dailyRun = scene.Platform.Scenes.IndexOf(DailyScene.Name);
        dailyButton.start = () => loader.LoadLevel(dailyRun);
    }
}
