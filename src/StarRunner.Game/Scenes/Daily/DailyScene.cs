using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Daily;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Scenes;

/// <summary>
/// What a daily run adds to the run scene: the race itself, the gap to the ghost under the best score, and the
/// death panel's daily lines (the day's best, the streak, COPY) in the room its card leaves for them.
/// </summary>
internal static class DailyScene
{
    public const string Name = "daily";

    private static readonly Colour Faint = new(1f, 1f, 1f, 0.6f);

    public static void Build(Scene scene, DailyRuns daily, Score score, SceneObject card)
    {
        var (gap, word, number) = GhostGap(score.SceneObject);
        scene.Create("daily race").Add(new DailyRace
        {
            book = daily.Book(scene.Platform.Settings),
            day = daily.Day,
            sc = score,
            makeGhost = hero => GhostModel.Build(scene, hero),
            gap = gap,
            gapWord = word,
            gapNumber = number,
            panel = Lines(card),
        });
    }

    /// <summary>A ghost and "AHEAD 3.4", "BEHIND 12" or "LEVEL" on a dark chip, under the best score.</summary>
    private static (SceneObject Chip, Label Word, Label Number) GhostGap(SceneObject display)
    {
        // Laid out wide, under the pause button: the middle is the phase captions'.
        var chip = Ui.Image(display, "ghost gap", Ui.TopCentre, new Vector2(0f, -380f), new Vector2(400f, 76f), null, Ui.MenuChip)
            .Wide(Ui.TopRight, new Vector2(-40f, -200f)).SceneObject;
        chip.Get<Image>()!.Roundness = 0.5f;
        Ui.Image(chip, "ghost gap icon", Ui.MiddleLeft, new Vector2(20f, 0f), new Vector2(60f, 60f), "ghost", Colour.Clear);
        var word = Ui.Label(chip, "ghost gap word", Ui.MiddleLeft, new Vector2(90f, 0f), new Vector2(170f, 66f), "", 42f, TextAlign.Left);
        var number = Ui.Label(chip, "ghost gap number", Ui.MiddleRight, new Vector2(-24f, 0f), new Vector2(130f, 66f), "", 46f, TextAlign.Right);
        return (chip, word, number);
    }

    /// <summary>Between the stars reached and the revive: the day's best and the streak side by side, COPY under them.</summary>
    private static DailyPanel Lines(SceneObject card)
    {
        Ui.Label(card, "day best caption", Ui.TopCentre, new Vector2(-200f, -600f), new Vector2(380f, 45f), "DAY'S BEST", 38f).Colour = Faint;
        var best = Ui.Label(card, "day best", Ui.TopCentre, new Vector2(-200f, -645f), new Vector2(380f, 85f), "—", 70f);
        best.Colour = Ui.Gold;
        best.Shrinks = true;
        Ui.Label(card, "streak caption", Ui.TopCentre, new Vector2(200f, -600f), new Vector2(380f, 45f), "STREAK", 38f).Colour = Faint;
        var streak = Ui.Label(card, "streak", Ui.TopCentre, new Vector2(200f, -645f), new Vector2(380f, 85f), "—", 70f);
        streak.Shrinks = true;

        var (pill, _, copyWord) = Ui.IconPillParts(card, "copy button", Ui.TopCentre, new Vector2(0f, -745f), new Vector2(340f, 110f), "copy", "COPY", 52f, Ui.MenuBlue);
        var copy = pill.SceneObject.Add(new Button());
        var panel = card.Add(new DailyPanel { best = best, streak = streak, copyWord = copyWord, copy = copy });
        copy.Clicked.Add(panel.Copy);
        return panel;
    }
}
