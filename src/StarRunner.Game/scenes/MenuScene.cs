using StarRunner.Engine;
using StarRunner.Game.Menus;

namespace StarRunner.Game.Scenes;

/// <summary>The menu scene: the chosen hero on its podium, the sound, and the way into the run.</summary>
internal static class MenuScene
{
    public const string Name = "menu";

    public static void Build(Scene scene)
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
        var menu = scene.Create("menu").Add(new NextScene
        {
            check = check,
            cylinder = MenuStand.ShopStand(scene),
            aud = music,
        });
        MenuHud.Build(scene, menu, check.SceneObject);
    }
}
