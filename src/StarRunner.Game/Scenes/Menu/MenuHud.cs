using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Daily;
using StarRunner.Game.Menus;
using StarRunner.Game.Scoring;
using StarRunner.Game.Progress;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The menu's display: the title, the banked stars and the best score, a tip that can be closed (and stays closed), the shop's and
/// the chest's buttons, today's daily run, a big play button, the mute button, OPTIONS and the way to the records. Everything here, and the stand, are the menu's
/// panels that the shop hides while it is open. Laid out wide, the hero stands alone in the middle: the title
/// above it, the figures to its left, PLAY with the shop and the chest to its right, the tip below.
/// </summary>
internal static class MenuHud
{
    private static readonly Vector2 ChipSize = new(380f, 120f);
    private const float ChipLine = 90f;
    private const float ChipFont = 68f;

    /// <summary>The wide arrangement's side columns: this far in from the window's edge, this wide, clear of the podium.</summary>
    private const float ColumnInset = 60f;
    private const float ColumnWidth = 520f;
    private const float ColumnMiddle = ColumnInset + ColumnWidth / 2f;

    private static readonly Colour TipBacking = new(0.05f, 0.08f, 0.16f, 0.6f);
    private static readonly Colour ShopPurple = new(0.55f, 0.30f, 0.90f);
    private static readonly Colour ChestAmber = new(0.95f, 0.62f, 0.12f);
    private static readonly Colour DailyTeal = new(0.08f, 0.58f, 0.72f);
    private static readonly Colour RecordsCoral = new(0.90f, 0.36f, 0.42f);

    /// <returns>
    /// The menu's canvas, its play button (for the loading screen to hide and reveal), and DAILY and the options
    /// button, for the scene to bind.
    /// </returns>
    public static (SceneObject Canvas, SceneObject Play, DailyButton Daily, Button Options) Build(Scene scene, NextScene menu, SceneObject stand, DailyRuns daily)
    {
        var canvasObject = scene.Create("menu canvas");
        Ui.DisplayCanvas(canvasObject);

        var top = canvasObject.CreateChild("menu panel");
        top.Add(RectLayout.Fill());
        var title = Ui.Label(top, "title", Ui.TopCentre, new Vector2(0f, -130f), new Vector2(900f, 380f), "STAR RUNNER", 170f)
            .Wide(Ui.TopCentre, new Vector2(0f, -40f), new Vector2(1500f, 210f));
        title.Colour = Ui.Gold;

        var chipAt = new Vector2(ColumnMiddle - ChipSize.X / 2f, 0f);
        FigureChip.BankedStars(top, "banked stars", Ui.TopCentre, new Vector2(-210f, -540f), ChipSize, Ui.MenuChip, ChipLine, ChipFont)
            .Wide(Ui.MiddleLeft, chipAt + new Vector2(0f, 150f));
        var (bestChip, best) = FigureChip.Build(top, "best", Ui.TopCentre, new Vector2(210f, -540f), ChipSize, Ui.MenuChip, ChipLine, ChipFont, "trophy");
        bestChip.Wide(Ui.MiddleLeft, chipAt + new Vector2(0f, -10f));
        best.SceneObject.Add(new ShowBestScore { text = best });

        // Closing the tip keeps it closed for this visit: the shop shows its panel again, not the tip.
        var tip = Ui.Image(top, "menu tip", Ui.TopCentre, new Vector2(0f, -690f), new Vector2(900f, 120f), null, TipBacking)
            .Wide(Ui.BottomCentre, new Vector2(0f, 40f)).SceneObject;
        tip.Get<Image>()!.Roundness = 0.5f;
        Ui.Label(tip, "menu tip text", Ui.MiddleLeft, new Vector2(50f, 0f), new Vector2(720f, 110f),
            "Open the chest for free stars, then spend them on heroes", 40f);
        var closeTip = Ui.Button(tip, "menu tip close", Ui.MiddleRight, new Vector2(-20f, 0f), new Vector2(90f, 90f), "close", new Colour(1f, 1f, 1f, 0.25f))
            .Wide(Ui.MiddleRight, new Vector2(-12f, 0f), new Vector2(100f, 100f));
        closeTip.Clicked.Add(menu.CloseCanvas);
        // Under the same operation: a script's "press CloseCanvas" closes it for good as the ✕ does.
        closeTip.Clicked.Add(nameof(NextScene.CloseCanvas), tip.Add(new TipKeptClosed { tip = tip }).Closed);
        menu.activecan = tip;
        VersionLabel(top, scene.Platform.Version);

        var shop = SideButton(canvasObject, "shop button", Ui.MiddleLeft, 40f, -ColumnMiddle - 130f, "hero", "HEROES", ShopPurple);
        shop.Clicked.Add(menu.ShopCanvasShow);
        var chest = SideButton(canvasObject, "chest button", Ui.MiddleRight, -40f, -ColumnMiddle + 130f, "chest", "CHEST", ChestAmber);
        chest.Clicked.Add(menu.ChestCanvasShow);

        // The play button calls the loading screen's operation, which the scene binds once it exists. The loading
        // screen reveals it a second in, whatever is up by then; it sits in a holder of its own, which the menu hides
        // with its panels, so a shop or records opened in that second keeps it out of sight until the menu is back.
        var playHolder = canvasObject.CreateChild("play holder");
        playHolder.Add(RectLayout.Fill());
        var play = Ui.TextButton(playHolder, "play button", Ui.BottomCentre, new Vector2(0f, 150f), new Vector2(620f, 200f), "PLAY", 120f, Ui.Go)
            .Wide(Ui.MiddleRight, new Vector2(-ColumnInset, 120f), new Vector2(ColumnWidth, 180f));

        var dailyButton = Daily(canvasObject, daily);

        var mute = Ui.Button(canvasObject, "mute button", Ui.TopRight, new Vector2(-40f, -40f), new Vector2(130f, 130f), "sound-on", SoundSwitch.SoundOnColour);
        mute.Clicked.Add(menu.mute);
        menu.butt = mute.SceneObject.Get<Image>();
        // Under the sound; laid out wide, beside it, clear of PLAY.
        var options = Ui.Button(canvasObject, "options button", Ui.TopRight, new Vector2(-40f, -200f), new Vector2(130f, 130f), "gear", SoundSwitch.SoundOnColour)
            .Wide(Ui.TopRight, new Vector2(-200f, -40f));

        // Across from the sound, in either arrangement, the way to the records.
        var records = Ui.Button(canvasObject, "records button", Ui.TopLeft, new Vector2(40f, -40f), new Vector2(130f, 130f), "chart", RecordsCoral);
        Ui.Label(records.SceneObject, "records button word", Ui.BottomCentre, new Vector2(0f, -52f), new Vector2(200f, 44f), "RECORDS", 34f);
        records.Clicked.Add(menu.RecordsCanvasShow);

        menu.Panel = new[] { stand, top, shop.SceneObject, chest.SceneObject, dailyButton.SceneObject, playHolder, mute.SceneObject, records.SceneObject, options.SceneObject };
        return (canvasObject, play.SceneObject, dailyButton, options);
    }

    /// <summary>
    /// DAILY over PLAY (under the figures, laid out wide): a calendar, the word, and what today holds (a tick and the
    /// best so far, or a new track).
    /// </summary>
    private static DailyButton Daily(SceneObject canvas, DailyRuns daily)
    {
        // Laid out wide, in the left column under the figures, clear of the hero.
        var pill = Ui.Image(canvas, "daily button", Ui.BottomCentre, new Vector2(0f, 380f), new Vector2(620f, 110f), null, DailyTeal)
            .Wide(Ui.MiddleLeft, new Vector2(ColumnInset, -170f));
        pill.Roundness = 0.5f;
        var o = pill.SceneObject;
        Ui.Image(o, "daily icon", Ui.MiddleLeft, new Vector2(30f, 0f), new Vector2(80f, 80f), "calendar", Colour.Clear);
        Ui.Label(o, "daily word", Ui.MiddleLeft, new Vector2(122f, 0f), new Vector2(200f, 90f), "DAILY", 58f, TextAlign.Left);
        var played = Ui.Image(o, "daily played", Ui.MiddleLeft, new Vector2(318f, 0f), new Vector2(50f, 50f), "check", Colour.Clear).SceneObject;
        var status = Ui.Label(o, "daily status", Ui.MiddleRight, new Vector2(-36f, 0f), new Vector2(200f, 80f), DailyButton.NotPlayed, 36f, TextAlign.Right);
        status.Shrinks = true;
        status.Colour = Ui.Gold;
        var button = o.Add(new Button());
        var behaviour = o.Add(new DailyButton { daily = daily, status = status, played = played });
        button.Clicked.Add(behaviour.Daily);
        return behaviour;
    }

    /// <summary>The game's version, small in the bottom-left corner (for a player's report); none when the host gave none.</summary>
    private static void VersionLabel(SceneObject panel, string version)
    {
        if (version.Length == 0) return;
        // A little larger laid out wide, where a reference unit is fewer pixels: still readable in a small window.
        var label = Ui.Label(panel, "version", Ui.BottomLeft, new Vector2(24f, 16f), new Vector2(300f, 44f), "v" + version, 30f, TextAlign.Left)
            .Wide(Ui.BottomLeft, new Vector2(24f, 16f), scale: 1.15f);
        label.Colour = Ui.SoftWhite;
    }

    /// <summary>A dark pill with an icon and a figure on it; the figure's label is returned.</summary>
    /// <summary>
    /// A round button at one side of the hero, its word under it; laid out wide, one of a pair under PLAY, centred
    /// <paramref name="wideX"/> from the right.
    /// </summary>
    private static Button SideButton(SceneObject canvas, string name, Vector2 anchor, float x, float wideX, string sprite, string word, Colour colour)
    {
        var size = new Vector2(170f, 170f);
        var button = Ui.Button(canvas, name, anchor, new Vector2(x, -120f), size, sprite, colour)
            .Wide(Ui.MiddleRight, new Vector2(wideX + size.X / 2f, -130f));
        Ui.Label(button.SceneObject, name + " word", Ui.BottomCentre, new Vector2(0f, -70f), new Vector2(260f, 60f), word, 44f);
        return button;
    }
}
