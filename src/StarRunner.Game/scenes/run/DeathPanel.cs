using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Menus;
using StarRunner.Game.Presentation;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The canvas of the run's end, above the in-run display and never hidden by a crash: it carries the death
/// panel's controller and the restart, and the panel itself: the score and stars reached, a big revive
/// button, a restart and a way back to the menu.
/// </summary>
internal static class DeathPanel
{
    /// <summary>Above the in-run display and the pickup notices.</summary>
    public const int SortOrder = 20;

    private static readonly Colour Backdrop = new(0.02f, 0.03f, 0.08f, 0.5f);
    private static readonly Colour CrashRed = new(1f, 0.36f, 0.3f);
    private static readonly Colour Faint = new(1f, 1f, 1f, 0.6f);
    private static readonly Colour RestartOrange = new(0.95f, 0.5f, 0.12f);

    /// <summary>How much taller the card of a daily run is, for its daily lines between the stars and the revive.</summary>
    public const float DailyRows = 260f;

    /// <param name="menuScene">The menu by name, for a run that is not next to it in the build order; null: the scene before.</param>
    /// <param name="daily">A daily run: the card leaves room for the daily lines (<see cref="DailyRows"/>).</param>
    /// <returns>The card, for the daily lines.</returns>
    public static SceneObject Build(Scene scene, activeself end, Restart restart, Score score, string? menuScene, bool daily)
    {
        var canvasObject = scene.Create("end canvas");
        Ui.DisplayCanvas(canvasObject, SortOrder);
        canvasObject.Add(end);
        canvasObject.Add(restart);

        // The dimmed backdrop is the panel, so the run behind it reads as stopped and takes no touches.
        var panel = canvasObject.CreateChild("death panel");
        panel.Add(RectLayout.Fill());
        panel.Add(new Image { Colour = Backdrop, Roundness = 0f, Covers = true });

        var card = Ui.Image(panel, "death card", Ui.Centre, new Vector2(0f, 40f), new Vector2(860f, 1200f + (daily ? DailyRows : 0f)), null, Ui.PanelBlue)
            .Panel().Wide(Ui.Centre, Vector2.Zero).SceneObject;
        card.Get<Image>()!.Roundness = 0.08f;

        var title = Ui.Label(card, "crashed", Ui.TopCentre, new Vector2(0f, -60f), new Vector2(800f, 150f), "CRASHED", 136f);
        title.Colour = CrashRed;

        Ui.Label(card, "death score caption", Ui.TopCentre, new Vector2(0f, -240f), new Vector2(700f, 60f), "SCORE", 46f).Colour = Faint;
        var scoreCopy = Ui.Label(card, "score reached", Ui.TopCentre, new Vector2(0f, -300f), new Vector2(700f, 180f), "0", 170f);
        scoreCopy.Shrinks = true;
        card.Add(new changetext { text = scoreCopy, text2 = score.scoretext });

        Ui.Icon(card, "death stars icon", Ui.TopCentre, new Vector2(-75f, -500f), new Vector2(90f, 90f), "star", Ui.Gold);
        var stars = Ui.Label(card, "run stars reached", Ui.TopCentre, new Vector2(125f, -500f), new Vector2(300f, 90f), "0", 76f, TextAlign.Left);
        stars.Shrinks = true;
        card.Add(new changetext { text = stars, text2 = score.gwiazdkitext });

        var caption = Ui.Label(card, "revive caption", Ui.BottomCentre, new Vector2(0f, 500f), new Vector2(780f, 60f), "WATCH A VIDEO TO RUN ON", 42f);
        caption.Colour = Faint;
        var noVideo = Ui.Label(card, "revive no video", Ui.BottomCentre, new Vector2(0f, 500f), new Vector2(780f, 60f), VideoOffer.NoVideoText, 42f);
        noVideo.Colour = Ui.Unavailable;
        var revive = Ui.IconTextButton(card, "revive button", Ui.BottomCentre, new Vector2(0f, 280f), new Vector2(700f, 200f), "video", "REVIVE", 100f, Ui.Go);
        revive.Clicked.Add(end.revive);
        card.Add(new VideoOffer { button = revive, offer = caption.SceneObject, none = noVideo.SceneObject });

        var menu = Ui.TextButton(card, "death menu button", Ui.BottomCentre, new Vector2(-225f, 70f), new Vector2(300f, 140f), "MENU", Ui.PanelWordSize, Ui.MenuBlue);
        menu.Clicked.Add(menu.SceneObject.Add(new NextScene1 { scene = menuScene }).NextScenee);
        var again = Ui.IconTextButton(card, "restart button", Ui.BottomCentre, new Vector2(155f, 70f), new Vector2(420f, 140f), "restart", "RESTART", Ui.PanelWordSize, RestartOrange);
        again.Clicked.Add(restart.Restartt);

        panel.SetActive(false);
        end.panel = panel;
        return card;
    }
}
