/*
 * Builds the menu's canvas into the given scene and ties it to the menu's behaviour: clicks go to
 * its methods, and number labels to components on their own chips. Title and chips hang under one
 * panel object, while both buttons sit directly on the canvas.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Menus;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The menu's display: the title, the banked stars and the best score, a big play button and the mute button.
/// Everything here, and the stand, are the menu's panels that the shop hides while it is open.
/// </summary>
internal static class MenuHud
{
    private static readonly Colour Chip = new(0.05f, 0.08f, 0.16f, 0.55f);
    private static readonly Vector2 ChipSize = new(380f, 120f);

    public static void Build(Scene scene, NextScene menu, SceneObject stand)
    {
        var canvasObject = scene.Create("menu canvas");
        canvasObject.Add(new Canvas { MatchWidthOrHeight = 0.5f });

        var top = canvasObject.CreateChild("menu panel");
        top.Add(RectLayout.Fill());
        var title = Ui.Label(top, "title", Ui.TopCentre, new Vector2(0f, -130f), new Vector2(900f, 380f), "STAR RUNNER", 170f);
        title.Colour = Ui.Gold;

        // The chips' centres are 420 apart and each is 380 wide, which leaves a gap of 40 between
        // them.
        var stars = Ui.Image(top, "banked stars chip", Ui.TopCentre, new Vector2(-210f, -540f), ChipSize, null, Chip).SceneObject;
        stars.Get<Image>()!.Roundness = 0.5f;
        // Inside the 380 wide chip the icon spans −160 to −70 and the label −60 to 160, so 30
        // stays free at either end.
        Ui.Icon(stars, "banked stars icon", Ui.Centre, new Vector2(-115f, 0f), new Vector2(90f, 90f), "star", Ui.Gold);
        var bank = Ui.Label(stars, "banked stars", Ui.Centre, new Vector2(50f, 0f), new Vector2(220f, 90f), "0", 68f, TextAlign.Left);
        stars.Add(new showcoins { textt = bank });

        var best = Ui.Image(top, "best chip", Ui.TopCentre, new Vector2(210f, -540f), ChipSize, null, Chip).SceneObject;
        best.Get<Image>()!.Roundness = 0.5f;
        Ui.Icon(best, "best icon", Ui.Centre, new Vector2(-115f, 0f), new Vector2(90f, 90f), "trophy", Ui.Gold);
        var bestText = Ui.Label(best, "best", Ui.Centre, new Vector2(50f, 0f), new Vector2(220f, 90f), "0", 68f, TextAlign.Left);
        best.Add(new ShowBestScore { text = bestText });

        var play = Ui.TextButton(canvasObject, "play button", Ui.BottomCentre, new Vector2(0f, 150f), new Vector2(620f, 200f), "PLAY", 120f, Ui.Go);
        play.Clicked.Add(menu.NextScenee);

        var mute = Ui.Button(canvasObject, "mute button", Ui.TopRight, new Vector2(-40f, -40f), new Vector2(130f, 130f), "sound-on", SoundSwitch.SoundOnColour);
        mute.Clicked.Add(menu.mute);
        menu.butt = mute.SceneObject.Get<Image>();

        // Set last, once its objects exist. Hiding the panel object covers its children only, so
        // anything new placed directly on the canvas must be listed here too, or it stays visible
        // over the shop.
        menu.Panel = new[] { stand, top, play.SceneObject, mute.SceneObject };
    }
}
