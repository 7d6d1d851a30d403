using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Menus;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The screen between the menu and the run: opaque and above everything, so nothing under it can be pressed
/// while the run loads, with one of six tips a player will find useful.
/// </summary>
internal static class LoadingScreen
{
    /// <summary>Above every other canvas of the menu.</summary>
    public const int SortOrder = 100;

    private static readonly Colour Background = new(0.04f, 0.06f, 0.14f);
    private static readonly Colour Faint = new(1f, 1f, 1f, 0.6f);

    public static readonly string[] Tips =
    {
        "Every star you pick up is banked when the run ends, even after a crash.",
        "The blue orb is five seconds of armour: it carries you through plain blocks, never spiked ones or blades.",
        "Jump pads throw you high: use them to clear a wall you cannot steer round.",
        "Crashed? Watch a video to run on from where you fell, with a moment of protection.",
        "Open the chest in the menu after a video for a handful of free stars.",
        "The run speeds up as your score grows; stars buy new heroes in the shop.",
    };

    /// <param name="controls">The menu's controls and panels, hidden while loading.</param>
    /// <param name="overlay">Whatever may be raised over the menu (the chest), hidden while loading.</param>
    /// <param name="hero">The menu's hero on its podium.</param>
    /// <param name="play">The control that starts the run; it appears a second after the menu opens.</param>
    public static levelloader Build(Scene scene, SceneObject controls, SceneObject overlay, SceneObject hero, SceneObject play)
    {
        var canvasObject = scene.Create("loading screen");
        Ui.DisplayCanvas(canvasObject, SortOrder);
        canvasObject.Add(new Image { Colour = Background, Roundness = 0f, Covers = true });

        // Laid out wide, the same pieces closer together: the title on one line, the tip in two.
        var title = Ui.Label(canvasObject, "loading title", Ui.TopCentre, new Vector2(0f, -300f), new Vector2(900f, 300f), "STAR RUNNER", 150f)
            .Wide(Ui.TopCentre, new Vector2(0f, -110f), new Vector2(1400f, 190f));
        title.Colour = Ui.Gold;
        Ui.Image(canvasObject, "loading star", Ui.Centre, new Vector2(0f, 170f), new Vector2(260f, 260f), "star", Colour.Clear)
            .Wide(Ui.Centre, new Vector2(0f, 90f), new Vector2(220f, 220f));
        Ui.Label(canvasObject, "loading caption", Ui.Centre, new Vector2(0f, -40f), new Vector2(800f, 110f), "LOADING...", 84f)
            .Wide(Ui.Centre, new Vector2(0f, -90f));

        Ui.Label(canvasObject, "tip caption", Ui.BottomCentre, new Vector2(0f, 560f), new Vector2(600f, 70f), "TIP", 52f)
            .Wide(Ui.BottomCentre, new Vector2(0f, 250f)).Colour = Ui.Gold;
        var texts = new SceneObject?[Tips.Length];
        for (int i = 0; i < Tips.Length; i++)
        {
            var tip = Ui.Label(canvasObject, "tip " + i, Ui.BottomCentre, new Vector2(0f, 300f), new Vector2(900f, 250f), Tips[i], 56f)
                .Wide(Ui.BottomCentre, new Vector2(0f, 80f), new Vector2(1400f, 160f));
            tip.Colour = Faint;
            tip.SceneObject.SetActive(false);
            texts[i] = tip.SceneObject;
        }
        canvasObject.SetActive(false);

        play.SetActive(false);
        return scene.Create("levelloader").Add(new levelloader
        {
            loadingscreen = canvasObject,
            loadingscreen1 = controls,
            loadingscreen2 = overlay,
            robo = hero,
            text1 = texts,
            przycisk = play,
        });
    }
}
