using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Menus;
using StarRunner.Game.Presentation;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The canvas of the run's end, above the in-run display and never hidden by a crash: it carries the death
/// panel's controller and the restart, and the panel itself: the score reached beside the best (a new best
/// celebrated), the run's stars counting into the bank, a big revive button, a restart and a way back to the
/// menu. The panel fades in, so the crash is seen first; it is there, buttons and all, from the crash's frame.
/// </summary>
internal static class DeathPanel
{
    /// <summary>Above the in-run display and the pickup notices.</summary>
    public const int SortOrder = 20;

    private static readonly Colour Backdrop = new(0.02f, 0.03f, 0.08f, 0.5f);
    private static readonly Colour CrashRed = new(1f, 0.36f, 0.3f);
    private static readonly Colour Faint = new(1f, 1f, 1f, 0.6f);
    private static readonly Colour RestartOrange = new(0.95f, 0.5f, 0.12f);

    /// <summary>The two columns of the card's figures: the run's on the left, the best and the bank on the right.</summary>
    private const float Column = 200f;
    private const float ColumnWidth = 380f;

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
        panel.Add(new FadeIn { opacity = panel.Add(new Opacity()) });

        var card = Ui.Image(panel, "death card", Ui.Centre, new Vector2(0f, 40f), new Vector2(860f, 1200f + (daily ? DailyRows : 0f)), null, Ui.PanelBlue)
            .Panel().Wide(Ui.Centre, Vector2.Zero).SceneObject;
        card.Get<Image>()!.Roundness = 0.08f;

        var title = Ui.Label(card, "crashed", Ui.TopCentre, new Vector2(0f, -30f), new Vector2(800f, 130f), "CRASHED", 118f);
        title.Colour = CrashRed;

        var story = canvasObject.Add(new DeathStory { score = score, panel = panel, newBestColour = Ui.Gold });
        ScoreAndBest(card, score, story);
        Stars(card, score, story);
        Sounds(scene, story, end.aud);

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

    /// <summary>The score reached beside the best; for a new best, the trophy and its burst in the best's place.</summary>
    private static void ScoreAndBest(SceneObject card, Score score, DeathStory story)
    {
        var size = new Vector2(ColumnWidth, 50f);
        Ui.Label(card, "death score caption", Ui.TopCentre, new Vector2(-Column, -170f), size, "SCORE", 42f).Colour = Faint;
        var scoreCopy = Ui.Label(card, "score reached", Ui.TopCentre, new Vector2(-Column, -220f), new Vector2(ColumnWidth, 150f), "0", 140f);
        scoreCopy.Shrinks = true;
        card.Add(new changetext { text = scoreCopy, text2 = score.scoretext });

        var bestCaption = Ui.Label(card, "death best caption", Ui.TopCentre, new Vector2(Column, -170f), size, story.bestWords, 42f);
        bestCaption.Colour = Faint;
        story.bestCaption = bestCaption;
        story.best = Ui.Label(card, "death best", Ui.TopCentre, new Vector2(Column, -235f), new Vector2(ColumnWidth, 120f), "0", 100f).Figure();
        story.trophy = Ui.Image(card, "death trophy", Ui.TopCentre, new Vector2(Column, -222f), new Vector2(160f, 160f), "trophy", Colour.Clear).SceneObject;
        story.trophy.SetActive(false);
        story.beaten = Ui.Label(card, "death best beaten", Ui.TopCentre, new Vector2(Column, -384f), new Vector2(ColumnWidth, 44f), "", 36f);
        story.beaten.Colour = Faint;
        story.beaten.SceneObject.SetActive(false);
        story.burst = Burst(card, new Vector2(Column, -302f));
    }

    /// <summary>Stars and flecks of gold and white that fly out from the trophy.</summary>
    private static UiBurst Burst(SceneObject card, Vector2 at)
    {
        var burst = Ui.Element(card, "death burst", Ui.TopCentre, at, Vector2.Zero);
        for (int i = 0; i < 14; i++)
        {
            bool star = i % 2 == 0;
            var piece = star
                ? Ui.Image(burst, "burst star " + i, Ui.Centre, Vector2.Zero, new Vector2(44f, 44f), "star", Colour.Clear)
                : Ui.Image(burst, "burst fleck " + i, Ui.Centre, Vector2.Zero, new Vector2(18f, 18f), null, i % 4 == 1 ? Colour.White : Ui.Gold);
            piece.Roundness = 0.5f;
            piece.SceneObject.Add(new Opacity());
        }
        return burst.Add(new UiBurst());
    }

    /// <summary>The run's stars, and the bank they count into.</summary>
    private static void Stars(SceneObject card, Score score, DeathStory story)
    {
        var size = new Vector2(ColumnWidth, 44f);
        Ui.Label(card, "death stars caption", Ui.TopCentre, new Vector2(-Column, -450f), size, "THIS RUN", 36f).Colour = Faint;
        Ui.Label(card, "death bank caption", Ui.TopCentre, new Vector2(Column, -450f), size, "BANKED", 36f).Colour = Faint;

        Ui.Icon(card, "death stars icon", Ui.TopCentre, new Vector2(-300f, -500f), new Vector2(80f, 80f), "star", Ui.Gold);
        var stars = Ui.Label(card, "run stars reached", Ui.TopCentre, new Vector2(-150f, -495f), new Vector2(190f, 90f), "0", 72f, TextAlign.Left);
        stars.Shrinks = true;
        card.Add(new changetext { text = stars, text2 = score.gwiazdkitext });

        Ui.Image(card, "death bank arrow", Ui.TopCentre, new Vector2(0f, -510f), new Vector2(60f, 60f), "arrow-right", Colour.Clear);
        Ui.Icon(card, "death bank icon", Ui.TopCentre, new Vector2(110f, -500f), new Vector2(80f, 80f), "star", Ui.Gold);
        story.bank = Ui.Label(card, "death bank", Ui.TopCentre, new Vector2(280f, -495f), new Vector2(240f, 90f), "0", 72f, TextAlign.Left).Figure();
    }

    /// <summary>The celebration's fanfare and the count's ticks, each on a source of its own so neither cuts the other.</summary>
    private static void Sounds(Scene scene, DeathStory story, AudioSource? music)
    {
        var fanfare = scene.Create("death fanfare");
        story.fanfare = fanfare.Add(new AudioSource());
        fanfare.Add(new MuteWithMusic { music = music });
        var tally = scene.Create("death tally");
        story.tally = tally.Add(new AudioSource());
        tally.Add(new MuteWithMusic { music = music });
    }
}
