/*
 * Checks the RECORDS screen inside the real menu scenes, together with the text helpers that
 * format its dates and durations. Menu(runs) fills the run history with generated records before
 * it loads the menu, under a clock fixed five days after the first record. The tests press the
 * buttons by name, then compare labels, rows and plot with values worked out from the same
 * Record(n) formula. The layout test places the canvas for a given window size and compares the
 * card rectangles.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.History;
using StarRunner.Game.Menus;
using StarRunner.Game.Presentation;
using StarRunner.Game.Progress;
using StarRunner.Game.Scenes;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Tests.Menus;

/// <summary>RECORDS in the real menu: the tables, the plot and the totals of what the history holds.</summary>
public class RecordsScreenTests
{
    private static readonly DateTimeOffset Start = new(2026, 12, 20, 18, 0, 0, TimeSpan.Zero);

    private static Harness Menu(int runs)
    {
        // The manual clock decides what counts as today, so the dates shown do not depend on the
        // day the tests run.
        var h = new Harness(GameScenes.BuildOrder(), clock: new ManualClock(Start.AddDays(5)));
        var history = RunHistory.Of(h.Platform);
        // Records are added oldest first, one hour apart, so record n is run number n + 1.
        for (int n = 0; n < runs; n++) history.Add(Record(n));
        h.Load(GameScenes.Menu);
        h.Step();
        return h;
    }

    /// <summary>Scores that wander and climb, a record every hour; the last day's records end today.</summary>
    private static RunRecord Record(int n) => new(Start.AddHours(n), n % 5 + 1, Score(n), n % 13, n % 6, RunEnding.Crash, "block", 60 + n % 7, false, 1);

    /// <summary>
    /// The remainder makes neighbouring scores jump while n * 7 lifts the trend: runs 0, 1 and 2
    /// score 40, 264 and 488. No two of the first 120 scores are equal, so the order of the
    /// best-runs table is never in doubt.
    /// </summary>
    private static long Score(int n) => 40 + n * 7 + (n * 7919 % 23) * 31;

    private static string Text(Harness h, string name) => h.Get<Label>(name).Text;

    [Fact]
    public void RECORDS_opens_over_the_menu_with_the_best_and_latest_runs_the_totals_and_the_plot_and_closes_again()
    {
        const int runs = 120;
        using var h = Menu(runs);
        var menu = h.Scene.All<NextScene>()[0];

        Assert.True(h.Press("RecordsCanvasShow"));
        Assert.True(h.Find("records canvas").Active);
        Assert.All(menu.Panel, p => Assert.False(p!.Active));
        // The hero models stand outside the panels, so they have to be hidden separately or they
        // would show behind the tables.
        Assert.DoesNotContain(menu.check!.heroes, m => m!.Active);
        Assert.Null(h.Scene.FindButton("LoadLevel")); // nothing of the menu beneath can be pressed

        // Filled as it opens, before a frame is drawn.
        var all = Enumerable.Range(0, runs).Select(Record).ToArray();
        // The expected rows are sorted here from the generated records, independently of the
        // history's own ordering.
        var best = all.OrderByDescending(r => r.Score).Take(10).ToArray();
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal((i + 1).ToString(), Text(h, $"records top row {i + 1} place"));
            Assert.Equal(Figures.Text(best[i].Score), Text(h, $"records top row {i + 1} score"));
            Assert.Equal(best[i].Stars.ToString(), Text(h, $"records top row {i + 1} stars"));
            Assert.Equal(HistoryCsv.HeroName(best[i].Hero), Text(h, $"records top row {i + 1} hero"));
            // The latest table runs backwards from the newest record: row 1 is all[119] and row 10
            // is all[110].
            var latest = all[runs - 1 - i];
            Assert.Equal(Figures.Text(latest.Score), Text(h, $"records latest row {i + 1} score"));
            Assert.Equal(RecordsText.When(latest.When, Start.AddDays(5), TimeZoneInfo.Utc), Text(h, $"records latest row {i + 1} date"));
        }
        // Record 119 lies 119 hours after the 18:00 start, one hour before the clock's now, so it
        // shows a time and not a day.
        Assert.Equal("17:00", Text(h, "records latest row 1 date")); // today's
        Assert.Equal("120", Text(h, "records runs"));
        // The 120 runs last 7,557 seconds in all, which reads as hours and minutes.
        Assert.Equal(RecordsText.Duration(all.Sum(r => r.Seconds)), Text(h, "records played"));
        Assert.Equal(Figures.Text(all.Sum(r => (long)r.Stars)), Text(h, "records stars"));
        for (int hero = 1; hero <= 5; hero++)
            Assert.Equal(Figures.Text(all.Where(r => r.Hero == hero).Max(r => r.Score)), Text(h, $"records best {hero}"));

        var plot = h.Get<LinePlot>("records plot");
        // The plot keeps the last 100 of the 120 runs, so all[20] is its first point and is
        // captioned run 21.
        Assert.Equal(100, plot.Count);
        // The slice compares just the first Count entries and says nothing about what the array
        // may hold beyond them.
        Assert.Equal(all[20..].Select(r => (float)r.Score), plot.Values[..100]);
        // The best so far counts the runs before the plotted ones too.
        long bestSoFar = all[..20].Max(r => r.Score);
        // Record 13 scored 813 before the plot begins, so the first step stands at 813 although
        // the first plotted run scored 242.
        for (int i = 0; i < 100; i++)
        {
            bestSoFar = Math.Max(bestSoFar, all[20 + i].Score);
            Assert.Equal(bestSoFar, plot.Steps[i]);
        }
        // The top has to clear the best score, 1,517 here, without squashing the curve: at most
        // 1.6 times that, about 2,427.
        Assert.InRange(plot.Top, bestSoFar, bestSoFar * 1.6f);
        Assert.Equal(new[] { 100f, 500f, 1000f, 1500f, 2000f }, plot.Marks[..plot.MarkCount]);
        // A mark above the top of the plot has no place on it, so its object must be hidden.
        for (int m = 0; m < 5; m++)
            Assert.Equal(plot.Marks[m] <= plot.Top, h.Find("records mark " + m).Active);
        Assert.Equal(("run 21", "run 120"), (Text(h, "records first plotted"), Text(h, "records last plotted")));
        Assert.Equal("LAST 100 RUNS", Text(h, "records plot caption"));
        Assert.False(h.Find("records empty").Active);

        Assert.True(h.Press("back"));
        h.Step();
        Assert.False(h.Find("records canvas").Active);
        Assert.All(menu.Panel, p => Assert.True(p!.Active));
        Assert.Equal(0, h.Platform.FaultCount);
    }

    [Fact]
    public void With_no_runs_yet_RECORDS_says_so_and_shows_no_rows()
    {
        using var h = Menu(0);
        Assert.True(h.Press("RecordsCanvasShow"));
        h.Step();

        Assert.True(h.Find("records empty").Active);
        // An empty history must leave an empty plot and hidden rows, while the totals still read
        // as zero and a hero without runs as a dash.
        Assert.Equal(0, h.Get<LinePlot>("records plot").Count);
        Assert.False(h.Find("records top row 1").Active);
        Assert.False(h.Find("records latest row 1").Active);
        Assert.Equal("0", Text(h, "records runs"));
        Assert.Equal("0 s", Text(h, "records played"));
        Assert.Equal("-", Text(h, "records best 1"));
    }

    [Fact]
    public void A_record_added_while_RECORDS_is_up_shows_in_the_next_frame()
    {
        using var h = Menu(3);
        Assert.True(h.Press("RecordsCanvasShow"));
        // Record 40 is later than records 0 to 2 and its score is raised above theirs, so it must
        // lead both tables. The frame stepped next is what lets the open screen notice the change.
        RunHistory.Of(h.Platform).Add(Record(40) with { Score = 99_999 });
        h.Step();

        Assert.Equal("99,999", Text(h, "records top row 1 score"));
        Assert.Equal("99,999", Text(h, "records latest row 1 score"));
        Assert.Equal("4", Text(h, "records runs"));
        Assert.Equal("LAST 4 RUNS", Text(h, "records plot caption"));
        Assert.InRange(h.Get<LinePlot>("records plot").Top, 99_999f, 200_000f);
        // The marks crowd the bottom of so tall a plot: the lowest alone is written, rather than a heap of figures.
        Assert.Equal(new[] { true, false, false, false, false }, Enumerable.Range(0, 5).Select(m => h.Find("records mark " + m).Active));
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(1000, 1000, true)]
    public void RECORDS_stacks_its_cards_in_a_tall_window_and_sets_them_side_by_side_in_a_wide_one(int width, int height, bool wide)
    {
        using var h = Menu(12);
        Assert.True(h.Press("RecordsCanvasShow"));
        h.Step();

        // The layout is computed for the given size, so no real window has to be resized.
        var canvas = UiPlace.Of(h.Get<Canvas>("records canvas"), width, height);
        var screen = canvas.Units;
        // Card rectangles are relative to their parent, so they are resolved through the body;
        // only then can they be compared with the screen in the same units.
        var body = canvas.Child(h.Get<RectLayout>("records body"));
        var cards = new[] { "records totals", "records plot card", "records top", "records latest" }
            .Select(n => body.Child(h.Get<RectLayout>(n)).Units).ToArray();
        foreach (var card in cards)
        {
            Assert.True(card.Min.X >= screen.Min.X && card.Min.Y >= screen.Min.Y && card.Max.X <= screen.Max.X && card.Max.Y <= screen.Max.Y,
                $"{card} leaves the window {screen}");
        }
        // Starting b at a + 1 compares each of the six pairs once and never a card with itself.
        for (int a = 0; a < cards.Length; a++)
            for (int b = a + 1; b < cards.Length; b++)
                Assert.False(Overlap(cards[a], cards[b]), $"cards {a} and {b} overlap");
        // Side by side: the tables beside the plot, not under it.
        Assert.Equal(wide, cards[2].Min.X >= cards[1].Max.X);
    }

    [Theory]
    [InlineData("2026-12-25T09:05:00Z", "09:05")]
    [InlineData("2026-12-24T23:59:00Z", "24 Dec")]
    [InlineData("2025-12-31T10:00:00Z", "31 Dec 25")]
    public void A_record_of_today_shows_its_time_an_older_one_its_day(string when, string shown)
    {
        // The calendar day decides, not the age: 23:59 of the day before is only about 18 hours
        // old and still shows its day. A record from another year adds the year.
        var now = new DateTimeOffset(2026, 12, 25, 18, 0, 0, TimeSpan.Zero);
        Assert.Equal(shown, RecordsText.When(DateTimeOffset.Parse(when, System.Globalization.CultureInfo.InvariantCulture), now, TimeZoneInfo.Utc));
    }

    [Theory]
    [InlineData(0.4, "0 s")]
    [InlineData(59.9, "59 s")]
    [InlineData(61, "1 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600 * 27 + 65, "27 h 01 min")]
    [InlineData(3600.0 * 1234, "1,234 h 00 min")]
    public void Time_played_reads_in_the_largest_units_that_say_it(double seconds, string shown)
    {
        // Smaller units are cut off, not rounded: 59.9 gives 59 s, and 27 hours and 65 seconds
        // gives 27 h 01 min.
        Assert.Equal(shown, RecordsText.Duration(seconds));
    }

    /// <summary>
    /// The comparisons are strict, so cards that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
