using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Environment;
using StarRunner.Game.History;
using StarRunner.Game.Menus;
using StarRunner.Game.Presentation;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Scenes;

/// <summary>
/// RECORDS over the menu: a title and a way back, then four cards: the totals with each hero's best, the plot of
/// the latest runs, the top ten and the last ten. The cards stretch over fractions of the canvas, stacked in the
/// tall arrangement and in two columns in the wide one, so every shape of window shows them whole.
/// </summary>
internal static class RecordsScreen
{
    private const float Margin = 30f;

    /// <summary>Room left of the plot for the values of its marks.</summary>
    private const float PlotLeft = 130f;
    private const float HeaderHeight = 160f;
    /// <summary>
    /// The smallest words here: laid out wide in a small window (800 × 600, at 0.42 pixels a unit) they are still
    /// 14 pixels tall.
    /// </summary>
    private const float SmallFont = 34f;

    private static readonly Colour Backdrop = new(0.04f, 0.06f, 0.14f, 0.97f);
    private static readonly Colour Card = new(1f, 1f, 1f, 0.06f);
    private static readonly Colour Stripe = new(1f, 1f, 1f, 0.04f);
    private static readonly Colour PlotBacking = new(0f, 0f, 0f, 0.25f);
    private static readonly Colour ScoreLine = new(0.55f, 0.82f, 1f);

    // The cards: in a tall window stacked, in a wide one the totals over the plot on the left, the tables on the right.
    private static readonly UiSpan[] Tall =
    {
        new(new Vector2(0f, 0.87f), new Vector2(1f, 1f)),
        new(new Vector2(0f, 0.555f), new Vector2(1f, 0.855f)),
        new(new Vector2(0f, 0.28f), new Vector2(1f, 0.54f)),
        new(new Vector2(0f, 0f), new Vector2(1f, 0.265f)),
    };

    private static readonly UiSpan[] Wide =
    {
        new(new Vector2(0f, 0.62f), new Vector2(0.495f, 1f)),
        new(new Vector2(0f, 0f), new Vector2(0.495f, 0.60f)),
        new(new Vector2(0.51f, 0.505f), new Vector2(1f, 1f)),
        new(new Vector2(0.51f, 0f), new Vector2(1f, 0.495f)),
    };

    // A table row's columns, as fractions of its width.
    private const float PlaceEnd = 0.06f;
    private const float ScoreStart = 0.065f, ScoreEnd = 0.245f;
    private const float StarIconStart = 0.255f, StarIconEnd = 0.29f;
    private const float StarsStart = 0.295f, StarsEnd = 0.48f;
    private const float HeroStart = 0.49f, HeroEnd = 0.765f;
    private const float DateStart = 0.775f;

    public static RecordsBoard Build(Scene scene, NextScene menu)
    {
        // The file is read behind the menu from now on, so the records are there by the time they are opened.
        RunHistory.Of(scene.Platform);
        var canvasObject = scene.Create("records canvas");
        Ui.DisplayCanvas(canvasObject, HeroShop.SortOrder);
        // Opaque enough that the menu beneath reads as gone, and it takes the presses meant for it.
        canvasObject.Add(new Image { Colour = Backdrop, Roundness = 0f, Covers = true });

        var title = Ui.Label(canvasObject, "records title", Ui.TopCentre, new Vector2(0f, -40f), new Vector2(700f, 120f), "RECORDS", 100f);
        title.Colour = Ui.Gold;
        var back = Ui.Button(canvasObject, "records back button", Ui.TopLeft, new Vector2(40f, -30f), new Vector2(120f, 120f), "arrow-left", Ui.SoftWhite);

        var body = canvasObject.CreateChild("records body");
        body.Add(new UiSpan(Vector2.Zero, Vector2.One, Margin, Margin, HeaderHeight, Margin).Layout());

        var board = canvasObject.Add(new RecordsBoard { menu = menu, canvas = canvasObject });
        Totals(CardOf(body, "records totals", 0), board);
        Plot(CardOf(body, "records plot card", 1), board);
        board.top = Table(CardOf(body, "records top", 2), "top", "TOP 10");
        board.latest = Table(CardOf(body, "records latest", 3), "latest", "LAST 10");
        back.Clicked.Add(board.back);

        canvasObject.SetActive(false);
        menu.records = canvasObject;
        return board;
    }

    private static SceneObject CardOf(SceneObject body, string name, int index)
    {
        var card = body.CreateChild(name);
        card.Add(Tall[index].Layout(Wide[index]));
        card.Add(new Image { Colour = Card, Roundness = 0.06f });
        return card;
    }

    /// <summary>
    /// Runs, time and stars over each hero's best: the heroes side by side in the tall arrangement, and laid out
    /// wide, where the card is narrower, two to a line with the score beside the name.
    /// </summary>
    private static void Totals(SceneObject card, RecordsBoard board)
    {
        // The time played ("123 h 05 min") takes the most room.
        var figures = Span(card, "records figures", new UiSpan(new Vector2(0f, 0.5f), Vector2.One, 20f, 20f, 10f, 0f),
            new UiSpan(new Vector2(0f, 0.62f), Vector2.One, 20f, 20f, 10f, 0f));
        board.runs = Figure(figures, "records runs", 0f, 0.27f, "RUNS");
        board.played = Figure(figures, "records played", 0.27f, 0.73f, "TIME PLAYED");
        board.stars = Figure(figures, "records stars", 0.73f, 1f, "STARS");

        var heroes = Span(card, "records heroes", new UiSpan(Vector2.Zero, new Vector2(1f, 0.5f), 20f, 20f, 0f, 14f),
            new UiSpan(Vector2.Zero, new Vector2(1f, 0.62f), 20f, 20f, 0f, 14f));
        int count = Heroes.All.Count;
        int lines = (count + 1) / 2;
        board.best = new Label?[count];
        for (int i = 0; i < count; i++)
        {
            string name = "records best " + (i + 1);
            float top = 1f - i / 2 / (float)lines, column = i % 2 * 0.5f;
            var cell = Span(heroes, name + " cell", Column(i / (float)count, (i + 1) / (float)count),
                new UiSpan(new Vector2(column, top - 1f / lines), new Vector2(column + 0.5f, top), 6f, 6f, 0f, 0f));
            SpanLabel(cell, name + " caption", new UiSpan(new Vector2(0f, 0.5f), Vector2.One), Heroes.All[i].Name, SmallFont,
                wide: Column(0f, 0.62f)).Colour = Ui.SoftWhite;
            board.best[i] = SpanLabel(cell, name, new UiSpan(Vector2.Zero, new Vector2(1f, 0.5f)), "-", 44f, wide: Column(0.62f, 1f));
        }
    }

    /// <summary>A caption over a figure, across the fractions <paramref name="from"/> to <paramref name="to"/> of the parent's width.</summary>
    private static Label Figure(SceneObject parent, string name, float from, float to, string caption)
    {
        var cell = Span(parent, name + " cell", new UiSpan(new Vector2(from, 0f), new Vector2(to, 1f), 4f, 4f, 0f, 0f));
        SpanLabel(cell, name + " caption", new UiSpan(new Vector2(0f, 0.56f), Vector2.One), caption, SmallFont).Colour = Ui.SoftWhite;
        return SpanLabel(cell, name, new UiSpan(Vector2.Zero, new Vector2(1f, 0.6f)), "0", 52f);
    }

    /// <summary>The caption and legend over the plot, the plot with its phase marks, and the numbers of its first and last runs.</summary>
    private static void Plot(SceneObject card, RecordsBoard board)
    {
        var caption = SpanLabel(card, "records plot caption", new UiSpan(new Vector2(0f, 1f), Vector2.One, 24f, 0f, 12f, -56f),
            "LAST " + RecordsBoard.PlottedRuns + " RUNS", 36f, TextAlign.Left);
        caption.Colour = Ui.SoftWhite;
        board.plotCaption = caption;
        Legend(card, "records legend score", 0, "score", ScoreLine);
        Legend(card, "records legend best", 1, "best so far", Ui.Gold);

        var area = Span(card, "records plot", new UiSpan(Vector2.Zero, Vector2.One, PlotLeft, 30f, 110f, 56f));
        area.Add(new Image { Colour = PlotBacking, Roundness = 0.02f });
        var plot = area.Add(new LinePlot(RecordsBoard.PlottedRuns, ApplicationSet.Thresholds.Count)
        {
            LineColour = ScoreLine,
            StepColour = Ui.Gold,
            LineWidth = 5f,
        });
        board.plot = plot;

        var thresholds = ApplicationSet.Thresholds;
        board.marks = new Label?[thresholds.Count];
        for (int m = 0; m < thresholds.Count; m++)
        {
            var mark = Ui.Label(area, "records mark " + m, new Vector2(0f, 0f), new Vector2(-12f, 0f), new Vector2(PlotLeft - 24f, 40f),
                Figures.Text((long)thresholds[m]), SmallFont, TextAlign.Right);
            var layout = mark.SceneObject.Get<RectLayout>()!;
            layout.Pivot = new Vector2(1f, 0.5f);
            mark.Colour = Ui.SoftWhite;
            board.marks[m] = mark;
        }
        var empty = Ui.Label(area, "records empty", Ui.Centre, Vector2.Zero, new Vector2(620f, 120f), "No runs yet: press PLAY, and they show here", SmallFont);
        empty.Colour = Ui.SoftWhite;
        board.empty = empty.SceneObject;

        board.firstPlotted = Ui.Label(area, "records first plotted", Ui.BottomLeft, new Vector2(0f, -50f), new Vector2(260f, 44f), "", SmallFont, TextAlign.Left);
        board.firstPlotted.Colour = Ui.SoftWhite;
        board.lastPlotted = Ui.Label(area, "records last plotted", Ui.BottomRight, new Vector2(0f, -50f), new Vector2(260f, 44f), "", SmallFont, TextAlign.Right);
        board.lastPlotted.Colour = Ui.SoftWhite;
    }

    /// <summary>A short line of the series' colour and its name, under the caption, in slot <paramref name="slot"/> from the left.</summary>
    private static void Legend(SceneObject card, string name, int slot, string text, Colour colour)
    {
        float left = PlotLeft + slot * 190f;
        var key = Ui.Image(card, name + " key", Ui.TopLeft, new Vector2(left, -80f), new Vector2(40f, 8f), null, colour);
        key.Roundness = 0.5f;
        Ui.Label(card, name, Ui.TopLeft, new Vector2(left + 50f, -62f), new Vector2(text.Length * 24f, 44f), text, SmallFont, TextAlign.Left).Colour = Ui.SoftWhite;
    }

    /// <summary>A title line with the columns' captions, over ten rows.</summary>
    private static RecordRow[] Table(SceneObject card, string name, string heading)
    {
        const int lines = RecordsBoard.TableRows + 1;
        var head = Line(card, $"records {name} heading", 0, lines);
        var title = SpanLabel(head, $"records {name} title", Column(0f, ScoreEnd), heading, 38f, TextAlign.Left);
        title.Colour = Ui.Gold;
        Caption(head, $"records {name} stars caption", Column(StarIconStart, StarsEnd), "STARS", TextAlign.Left);
        Caption(head, $"records {name} hero caption", Column(HeroStart, HeroEnd), "HERO", TextAlign.Left);
        Caption(head, $"records {name} date caption", Column(DateStart, 1f), "WHEN", TextAlign.Right);

        var rows = new RecordRow[RecordsBoard.TableRows];
        for (int i = 0; i < rows.Length; i++)
        {
            string row = $"records {name} row {i + 1}";
            var line = Line(card, row, i + 1, lines);
            if (i % 2 == 0) line.Add(new Image { Colour = Stripe, Roundness = 0.3f });
            rows[i] = new RecordRow
            {
                row = line,
                place = SpanLabel(line, row + " place", Column(0f, PlaceEnd), "", SmallFont, TextAlign.Right),
                score = SpanLabel(line, row + " score", Column(ScoreStart, ScoreEnd), "", SmallFont, TextAlign.Right),
                stars = SpanLabel(line, row + " stars", Column(StarsStart, StarsEnd), "", SmallFont, TextAlign.Left),
                hero = SpanLabel(line, row + " hero", Column(HeroStart, HeroEnd), "", SmallFont, TextAlign.Left),
                date = SpanLabel(line, row + " date", Column(DateStart, 1f), "", SmallFont, TextAlign.Right),
            };
            rows[i].place!.Colour = Ui.SoftWhite;
            var icon = line.CreateChild(row + " star");
            icon.Add(new UiSpan(new Vector2(StarIconStart, 0.1f), new Vector2(StarIconEnd, 0.9f)).Layout());
            icon.Add(new Image { Sprite = "star", Colour = Colour.Clear });
            line.SetActive(false);
        }
        return rows;
    }

    /// <summary>Line <paramref name="index"/> of <paramref name="count"/>, from the top of <paramref name="card"/>.</summary>
    private static SceneObject Line(SceneObject card, string name, int index, int count)
    {
        float top = 1f - index / (float)count, bottom = 1f - (index + 1) / (float)count;
        return Span(card, name, new UiSpan(new Vector2(0f, bottom), new Vector2(1f, top), 16f, 16f, index == 0 ? 6f : 1f, 1f));
    }

    private static UiSpan Column(float from, float to) => new(new Vector2(from, 0f), new Vector2(to, 1f));

    private static void Caption(SceneObject line, string name, UiSpan span, string text, TextAlign align) =>
        SpanLabel(line, name, span, text, SmallFont, align).Colour = Ui.SoftWhite;

    /// <summary>An element over a span, and over <paramref name="wide"/> laid out wide.</summary>
    private static SceneObject Span(SceneObject parent, string name, UiSpan span, UiSpan? wide = null)
    {
        var o = parent.CreateChild(name);
        o.Add(span.Layout(wide));
        return o;
    }

    /// <summary>A label over a span, on one line that shrinks to fit it.</summary>
    private static Label SpanLabel(SceneObject parent, string name, UiSpan span, string text, float fontSize, TextAlign align = TextAlign.Centre,
        UiSpan? wide = null) =>
        Span(parent, name, span, wide).Add(new Label(text) { FontSize = fontSize, Align = align, Shrinks = true });
}
