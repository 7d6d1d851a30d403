using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Menus;
using StarRunner.Game.Options;
using StarRunner.Game.Presentation;
using StarRunner.Game.Scoring;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The panel shown while paused: the score so far, the banked stars, the keys in force, the sound, OPTIONS and a
/// restart, a button to play on and one back to the menu.
/// </summary>
internal static class PausePanel
{
    private static readonly Vector2 SmallButton = new(140f, 140f);

    /// <param name="menuScene">The menu by name, for a run that is not next to it in the build order; null: the scene before.</param>
    public static SceneObject Build(SceneObject canvas, Score score, activeself end, Restart restart, OptionsMenu options, string? menuScene)
    {
        // Laid out wide, it hangs under the score and the best, drawn smaller where the window is short.
        var panel = Ui.Image(canvas, "pause panel", Ui.Centre, Vector2.Zero, new Vector2(820f, 940f), null, Ui.PanelBlue)
            .Panel().Wide(Ui.TopCentre, new Vector2(0f, -390f)).SceneObject;
        panel.Get<Image>()!.Roundness = 0.12f;

        Ui.Label(panel, "paused", Ui.TopCentre, new Vector2(0f, -50f), new Vector2(700f, 110f), "PAUSED", 96f);
        Ui.Label(panel, "score caption", Ui.TopCentre, new Vector2(0f, -190f), new Vector2(700f, 60f), "SCORE", 44f);
        var scoreCopy = Ui.Label(panel, "score copy", Ui.TopCentre, new Vector2(0f, -250f), new Vector2(700f, 110f), "0", 96f);
        scoreCopy.Shrinks = true;
        panel.Add(new changetext { text = scoreCopy, text2 = score.scoretext });

        Ui.Icon(panel, "bank icon", Ui.TopCentre, new Vector2(-70f, -400f), new Vector2(70f, 70f), "star", Ui.Gold);
        var bank = Ui.Label(panel, "bank", Ui.TopCentre, new Vector2(120f, -400f), new Vector2(300f, 70f), "0", 56f, TextAlign.Left).Figure();
        panel.Add(new showcoins { textt = bank });

        var keys = Ui.Label(panel, "pause keys", Ui.TopCentre, new Vector2(0f, -485f), new Vector2(760f, 56f), "", 34f);
        keys.Colour = Ui.SoftWhite;
        panel.Add(new KeysHint { text = keys, withPauseKey = true });

        // The run's sound, shared with the menu's through the saved setting.
        var mute = Ui.Button(panel, "mute button", Ui.BottomCentre, new Vector2(-180f, 270f), SmallButton, "sound-on", SoundSwitch.SoundOnColour);
        mute.Clicked.Add(end.mute);
        end.butt = mute.SceneObject.Get<Image>();
        var settings = Ui.Button(panel, "pause options button", Ui.BottomCentre, new Vector2(0f, 270f), SmallButton, "gear", SoundSwitch.SoundOnColour);
        settings.Clicked.Add(options.OptionsCanvasShow);
        var again = Ui.Button(panel, "pause restart button", Ui.BottomCentre, new Vector2(180f, 270f), SmallButton, "restart", new Colour(1f, 1f, 1f, 0.85f));
        again.Clicked.Add(restart.Restartt);

        var play = Ui.Button(panel, "play button", Ui.BottomCentre, new Vector2(165f, 60f), new Vector2(170f, 170f), "play", Colour.White);
        play.Clicked.Add(score.pause);

        // Back to the menu, whose awakee sets the time running again.
        var menu = Ui.TextButton(panel, "menu button", Ui.BottomCentre, new Vector2(-115f, 80f), new Vector2(300f, 130f), "MENU", Ui.PanelWordSize, Ui.MenuBlue);
        menu.Clicked.Add(menu.SceneObject.Add(new NextScene1 { scene = menuScene }).NextScenee);

        panel.SetActive(false);
        return panel;
    }
}
