using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Options;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The in-run display, tagged "canvas": the score and best score with their new-best markers, the run's and
/// the banked stars, the pause button and panel, and the two steering buttons. A crash hides all of it; a
/// revive shows it again.
/// </summary>
internal static class RunHud
{
    private static readonly Colour Faint = new(1f, 1f, 1f, 0.45f);

    public static Score Build(Scene scene, activeself end, Restart restart, OptionsMenu options, string? menuScene)
    {
        var canvasObject = scene.Create("canvas");
        canvasObject.Tag = Tags.Canvas;
        Ui.DisplayCanvas(canvasObject);
        var score = canvasObject.Add(new Score { imagee = new[] { "pause", "play" } });

        score.scoretext = Ui.Label(canvasObject, "score", Ui.TopCentre, new Vector2(0f, -60f), new Vector2(640f, 160f), "0", 140f).Figure();
        Ui.Label(canvasObject, "best caption", Ui.TopCentre, new Vector2(-115f, -225f), new Vector2(200f, 64f), "BEST", 44f, TextAlign.Right);
        score.HighScoreText = Ui.Label(canvasObject, "best", Ui.TopCentre, new Vector2(115f, -225f), new Vector2(200f, 64f), "0", 48f, TextAlign.Left).Figure();

        var newBest = Ui.Label(canvasObject, "new best", Ui.TopCentre, new Vector2(0f, -300f), new Vector2(640f, 80f), "NEW BEST!", 58f);
        newBest.Colour = Ui.Gold;
        score.newbest = newBest.SceneObject;
        score.newbest2 = Ui.Icon(canvasObject, "new best trophy", Ui.TopCentre, new Vector2(-250f, -300f), new Vector2(80f, 80f), "trophy", Ui.Gold).SceneObject;
        score.newbest.SetActive(false);
        score.newbest2.SetActive(false);

        Ui.Icon(canvasObject, "run stars icon", Ui.TopLeft, new Vector2(40f, -60f), new Vector2(90f, 90f), "star", Ui.Gold);
        score.gwiazdkitext = Ui.Label(canvasObject, "run stars", Ui.TopLeft, new Vector2(145f, -60f), new Vector2(260f, 90f), "0", 72f, TextAlign.Left).Figure();
        Ui.Icon(canvasObject, "banked stars icon", Ui.TopLeft, new Vector2(55f, -170f), new Vector2(60f, 60f), "star", Faint);
        score.gwiazdkitext2 = Ui.Label(canvasObject, "banked stars", Ui.TopLeft, new Vector2(130f, -170f), new Vector2(260f, 60f), "0", 46f, TextAlign.Left).Figure();

        var pauseButton = Ui.Button(canvasObject, "pause button", Ui.TopRight, new Vector2(-40f, -50f), new Vector2(130f, 130f), "pause", new Colour(1f, 1f, 1f, 0.85f));
        pauseButton.Clicked.Add(score.pause);
        // Its own keys (Esc, the pause key, Start) work it, and the arrows steer beside it.
        pauseButton.Focusable = false;
        score.but = pauseButton;

        score.pausepanel = PausePanel.Build(canvasObject, score, end, restart, options, menuScene);
        SteeringButtons.Build(canvasObject);
        end.panel2 = canvasObject;
        return score;
    }
}
