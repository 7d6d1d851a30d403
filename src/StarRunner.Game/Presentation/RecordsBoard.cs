using StarRunner.Engine;
using StarRunner.Game.Environment;
using StarRunner.Game.History;
using StarRunner.Game.Menus;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Presentation;

/// <summary>
/// RECORDS: the run history shown over the menu. The best runs and the latest, each with its hero, score, stars
/// and date; the scores of the latest runs plotted with the best so far and the phase changes marked; and the
/// totals of everything run. It fills in its labels and the plot when it is shown and whenever the history
/// changes, never in a frame where nothing did. It must sit on the records' canvas, which closing it hides.
/// </summary>
public sealed class RecordsBoard : Behaviour
{
    public const int TableRows = 10;
    public const int PlottedRuns = 100;

    /// <summary>How far apart, as a share of the plot's height, two marks' values must be to both be written: a label's height where the plot is shortest.</summary>
    private const float MarkLabelGap = 0.11f;

    /// <summary>The menu, whose panels come back when the records close.</summary>
    public NextScene? menu;

    /// <summary>The records' canvas.</summary>
    public SceneObject? canvas;

    public RecordRow[] top = Array.Empty<RecordRow>();
    public RecordRow[] latest = Array.Empty<RecordRow>();

    public Label? runs;
    public Label? played;
    public Label? stars;

    /// <summary>Each hero's best score, by hero index.</summary>
    public Label?[] best = Array.Empty<Label?>();

    public LinePlot? plot;

    /// <summary>Says how many runs the plot holds ("LAST 100 RUNS").</summary>
    public Label? plotCaption;

    /// <summary>The value of each phase change beside its mark on the plot, in the order of the changes.</summary>
    public Label?[] marks = Array.Empty<Label?>();

    /// <summary>Shown instead of the plot while there is nothing to plot.</summary>
    public SceneObject? empty;

    /// <summary>The numbers of the first and last runs plotted, under the plot's ends.</summary>
    public Label? firstPlotted;
    public Label? lastPlotted;

    private int shownVersion = -1;

    protected override void OnEnable() => Show();

    protected override void OnFrame()
    {
        var history = RunHistory.Of(Platform);
        if (history.IsRead && history.Version != shownVersion) Show();
    }

    /// <summary>Closes the records; the menu shows its own panels again.</summary>
    public void back()
    {
        if (canvas == null) return;
        canvas.SetActive(false);
        if (menu == null) return;
        menu.Back();
    }

    private void Show()
    {
        var history = RunHistory.Of(Platform);
        shownVersion = history.Version;
        var now = Platform.Clock.GetUtcNow();
        var zone = Platform.Clock.LocalTimeZone;
        Fill(top, history.Top(TableRows), now, zone);
        Fill(latest, history.Latest(TableRows), now, zone);

        var totals = history.Totals();
        Show(runs, Figures.Text(totals.Runs));
        Show(played, RecordsText.Duration(totals.Seconds));
        Show(stars, Figures.Text(totals.Stars));
        for (int i = 0; i < best.Length && i < totals.BestByHero.Count; i++)
            Show(best[i], totals.BestByHero[i] is { } score ? Figures.Text(score) : "-");

        Plot(history, totals.Runs - history.Runs.Count);
    }

    private static void Fill(RecordRow[] rows, IReadOnlyList<RunRecord> records, DateTimeOffset now, TimeZoneInfo zone)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            bool shown = i < records.Count;
            row.row?.SetActive(shown);
            if (!shown) continue;
            var record = records[i];
            Show(row.place, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Show(row.score, Figures.Text(record.Score));
            Show(row.stars, Figures.Text(record.Stars));
            Show(row.hero, HistoryCsv.HeroName(record.Hero));
            Show(row.date, RecordsText.When(record.When, now, zone));
        }
    }

    /// <summary>The latest runs' scores, and the best so far of the whole history as each was run.</summary>
    private void Plot(RunHistory history, long folded)
    {
        if (plot == null) return;
        var all = history.Runs;
        int count = Math.Min(Math.Min(PlottedRuns, plot.Values.Length), all.Count);
        int first = all.Count - count;
        long bestSoFar = 0;
        foreach (var day in history.Days)
            foreach (long b in day.Best) bestSoFar = Math.Max(bestSoFar, b);
        for (int i = 0; i < first; i++) bestSoFar = Math.Max(bestSoFar, all[i].Score);
        for (int i = 0; i < count; i++)
        {
            long score = all[first + i].Score;
            bestSoFar = Math.Max(bestSoFar, score);
            plot.Values[i] = score;
            plot.Steps[i] = bestSoFar;
        }
        plot.Count = count;
        plot.Top = NiceTop(bestSoFar);

        var thresholds = ApplicationSet.Thresholds;
        plot.MarkCount = Math.Min(thresholds.Count, plot.Marks.Length);
        for (int m = 0; m < plot.MarkCount; m++) plot.Marks[m] = thresholds[m];
        float lastLabelled = float.NegativeInfinity;
        for (int m = 0; m < marks.Length && m < thresholds.Count; m++)
        {
            if (marks[m] is not { } label) continue;
            // A mark's value is written beside it while it is under the top and clear of the one written below it.
            float at = plot.HeightOf(thresholds[m]);
            bool inside = thresholds[m] <= plot.Top && at - lastLabelled >= MarkLabelGap;
            if (inside) lastLabelled = at;
            label.SceneObject.SetActive(inside);
            if (!inside || label.SceneObject.Get<RectLayout>() is not { } layout) continue;
            layout.AnchorMin = layout.AnchorMin with { Y = at };
            layout.AnchorMax = layout.AnchorMax with { Y = at };
        }

        Show(plotCaption, count switch { 0 => "YOUR RUNS", 1 => "LAST RUN", _ => $"LAST {count} RUNS" });
        empty?.SetActive(count == 0);
        firstPlotted?.SceneObject.SetActive(count > 0);
        lastPlotted?.SceneObject.SetActive(count > 1);
        Show(firstPlotted, "run " + Figures.Text(folded + first + 1));
        Show(lastPlotted, "run " + Figures.Text(folded + all.Count));
    }

    /// <summary>A round value a little above the best, so the best never touches the top edge: 1, 1.5, 2, 2.5, 3, 4, 5, 6, 8 × 10ⁿ.</summary>
    public static float NiceTop(float best)
    {
        float wanted = MathF.Max(100f, best * 1.08f);
        float unit = MathF.Pow(10f, MathF.Floor(MathF.Log10(wanted)));
        foreach (float step in new[] { 1f, 1.5f, 2f, 2.5f, 3f, 4f, 5f, 6f, 8f, 10f })
            if (step * unit >= wanted) return step * unit;
        return 10f * unit;
    }

    private static void Show(Label? label, string text)
    {
        if (label != null && label.Text != text) label.Text = text;
    }
}
