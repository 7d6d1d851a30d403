/*
 * Holds the table of game screens that the layout and focus tests run through. An entry pairs a
 * name with the steps that bring a fresh harness to that screen, followed by names of things on
 * it. The steps are built from the helpers below: saved figures and histories go in first, then
 * Menu loads the menu scene, and Run, Daily and Options go on from there by pressing buttons.
 * Tests pass the names about and get the entry back through Named.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Daily;
using StarRunner.Game.DevTools;
using StarRunner.Game.History;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Scoring;

namespace StarRunner.Desktop.Tests.Layout;

/// <summary>
/// Every screen of the game, reached as a player reaches it (presses, frames, a crash) through the real scenes.
/// A new screen is one line here.
/// </summary>
public static class GameScreens
{
    /// <summary>More than any balance or best score can show: the largest balance, a best in the millions.</summary>
    public const int LongBalance = int.MaxValue;
    /// <summary>
    /// Below 2 to the power of 24 (16,777,216), so a float holds this whole number exactly.
    /// </summary>
    public const float LongBest = 12_345_678f;

    /// <summary>
    /// Names are keys: Named looks them up, and the focus tests leave out those that begin with
    /// "run" or "daily run", so renaming a screen can change which tests it gets. The steps run
    /// only when a test calls Reach, on that test's own harness. "chest, rewarded" starts 200 under
    /// the largest int, which leaves room for the reward without overflow.
    /// </summary>
    public static readonly Screen[] All =
    {
        new("menu", h => Menu(h), "title", "play button", "menu tip text", "version", "options button"),
        new("menu with long figures", h => Menu(h, LongBalance, LongBest), "banked stars", "best"),
        new("menu, tip closed", h => { Menu(h); Press(h, "CloseCanvas"); }, "play button"),
        new("shop", h => { Menu(h); Press(h, "ShopCanvasShow"); h.Step(5); }, "hero name", "hero select 0"),
        new("shop, a hero to buy", h => { Menu(h, 5_000); Press(h, "ShopCanvasShow"); Next(h, 2); }, "hero select 2"),
        new("shop, a hero out of reach", h => { Menu(h, 7); Press(h, "ShopCanvasShow"); Next(h, 4); }, "hero hint 4"),
        new("shop with long figures", h => { Menu(h, LongBalance, LongBest); Press(h, "ShopCanvasShow"); Next(h, 1); }, "shop stars"),
        new("chest", h => { Menu(h); Press(h, "ChestCanvasShow"); h.StepSeconds(1f); }, "chest title", "chest open button"),
        new("chest, rolling", h => { Menu(h); Press(h, "ChestCanvasShow"); h.StepSeconds(1f); Press(h, "AddCoin"); h.StepSeconds(0.4f); }, "chest number"),
        new("chest, rewarded", h => { Menu(h, LongBalance - 200); Press(h, "ChestCanvasShow"); h.StepSeconds(1f); Press(h, "AddCoin"); h.StepSeconds(1.5f); }, "chest message", "chest stars"),
        new("chest, no video", h => { h.Ads.ReadyByDefault = false; Menu(h); Press(h, "ChestCanvasShow"); h.StepSeconds(1f); }, "chest no video"),
        // The frame of the press: a headless load is done by the next step.
        new("loading", h => { Menu(h); Assert.True(h.Press("LoadLevel")); }, "loading title", "tip caption"),
        new("run, first seconds", h => Run(h, 2f), "controls hint text", "phase caption 0", "score"),
        new("run", h => Run(h, 5f), "score", "left button", "pause button"),
        new("run with notices", h => { Run(h, 5f); Show(h, "star notice"); Show(h, "shield notice"); }, "star notice word", "shield notice word", "phase caption 0"),
        new("run with long figures", h => Run(h, 5f, LongBalance, LongBest), "best", "banked stars"),
        new("run, flying", h => { h.Platform.Scenes.Loaded += FlyCamMount.Attach; Run(h, 3f); }, "score"),
        new("pause", h => { Run(h, 3f); Press(h, "pause"); h.Step(2); }, "paused", "menu button", "pause keys", "pause options button"),
        new("options", h => Options(h, "soundTab"), "options title", "options music value", "options effects up", "options help"),
        new("options, display", h => Options(h, "displayTab"), "options fullscreen switch", "options ui scale value"),
        new("options, controls", h => Options(h, "controlsTab"), "options steer left key", "options pause next", "options reset keys", "options keys note"),
        new("options, choosing a key", h => { Options(h, "controlsTab"); Press(h, "rightKey"); }, "options message", "options steer right key"),
        new("options, comfort", h => Options(h, "comfortTab"), "options reduced motion switch", "options colour-safe pickups"),
        new("options over the pause", h => { Run(h, 3f); Press(h, "pause"); h.Step(2); Press(h, "OptionsCanvasShow"); h.Step(30); }, "options title", "options music value"),
        new("death", h => { Run(h, 1f); Crash(h); h.StepSeconds(1.5f); }, "crashed", "revive button", "revive caption"),
        new("death, no video", h => { Run(h, 1f); h.Ads.ReadyByDefault = false; Crash(h); h.StepSeconds(1.5f); }, "revive no video"),
        new("death, a new best", h => { Run(h, 1f, best: 4f); Crash(h); h.StepSeconds(2f); }, "death trophy", "death best beaten", "death bank"),
        new("death with long figures", h => { Run(h, 1f, LongBalance, LongBest); Crash(h); h.StepSeconds(2f); }, "score reached", "run stars reached", "death best", "death bank"),
        // The menu's demo, which runs on a sandbox of the settings.
        new("demo run", h => { h.Settings.OpenSandbox(); Run(h, 5f); }, "demo badge word", "pause button", "score"),
        new("demo, death", h => { h.Settings.OpenSandbox(); Run(h, 1f); Crash(h); h.StepSeconds(2f); }, "demo badge word", "crashed", "revive button"),
        new("menu, today's run played", h => { KeepToday(h, LongBest); Menu(h); }, "daily button", "daily status", "daily played"),
        new("daily run, racing the ghost", h => { KeepToday(h, LongBest); Daily(h, 5f); }, "ghost gap", "ghost gap word", "score"),
        new("daily death", h => { KeepToday(h, LongBest); Daily(h, 1f); Crash(h); h.StepSeconds(1.5f); }, "day best", "streak", "copy button", "revive button"),
        new("daily death, the day's first", h => { Daily(h, 1f); Crash(h); h.StepSeconds(1.5f); }, "day best", "streak", "copy button"),
        new("records", h => { Ran(h, 150, 2_400); Menu(h); Press(h, "RecordsCanvasShow"); }, "records title", "records top row 10 hero", "records latest row 10 date", "records mark 4", "records best 5"),
        new("records, none yet", h => { Menu(h); Press(h, "RecordsCanvasShow"); }, "records empty", "records runs"),
        new("records with long figures", h => { Ran(h, 12, LongBest); Menu(h); Press(h, "RecordsCanvasShow"); }, "records top row 1 score", "records played", "records stars", "records best 3"),
    };

    /// <summary>
    /// Gives tests the name alone, which also labels the case in the results. The test fetches the
    /// screen itself with Named.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var s in All) names.Add(s.Name);
        return names;
    }

    /// <summary>
    /// The name must match exactly, capitals and commas included. Of two screens with one name only
    /// the first would be found, and an unknown name throws.
    /// </summary>
    public static Screen Named(string name) => Array.Find(All, s => s.Name == name) ?? throw new ArgumentException(name);

    private static void Menu(Harness h, int banked = 0, float best = 0f)
    {
        // Zero means "leave the setting alone", so figures saved earlier on this harness stay.
        // Both settings are written before the load, for the menu scene to start with them.
        if (banked != 0) h.Settings.SetInt("lgwiazdek2", banked);
        if (best != 0f) h.Settings.SetFloat("HighScore", best);
        h.Load(GameScenes.Menu);
        h.StepSeconds(1.5f); // PLAY shows a second in
    }

    private static void Run(Harness h, float seconds, int banked = 0, float best = 0f)
    {
        Menu(h, banked, best);
        Press(h, "LoadLevel");
        // The load takes some frames, so the steps wait for the scene by name, at most 600 frames.
        // The seconds asked for are counted from there, not from the press.
        Assert.True(h.StepUntil(() => h.Scene.Name == GameScenes.Run, maxFrames: 600), "the run never loaded");
        h.StepSeconds(seconds);
    }

    /// <summary>DAILY from the menu, as a player goes in, and on for <paramref name="seconds"/>.</summary>
    private static void Daily(Harness h, float seconds)
    {
        // Saves no balance or best of its own. A best run for the ghost has to be stored by
        // KeepToday before this is called.
        Menu(h);
        Press(h, "Daily");
        Assert.True(h.StepUntil(() => h.Scene.Name == GameScenes.Daily, maxFrames: 600), "the daily run never loaded");
        h.StepSeconds(seconds);
    }

    /// <summary>Today's best run kept already: a long one, straight down the middle lane.</summary>
    private static void KeepToday(Harness h, float score)
    {
        var trace = new GhostTrace();
        // 600 samples with x held at 8 and z rising by 1.5 a sample, from 7 to 905.5.
        for (int f = 0; f < 600; f++) trace.Add(TraceSample.Of(new System.Numerics.Vector3(8f, 0f, 7f + 1.5f * f), 0f, GhostPose.Running));
        var best = new DayRecord(DailyDay.Of(DateTime.UtcNow), score, LongBalance, 5, 9999, "", trace);
        // Both answers are needed: that the book could be written, and that this record was taken
        // as the day's best. Without the second, the ghost screens would be reached with no ghost.
        Assert.True(DailyBook.Open(h.Settings).TryKeep(best, out bool kept) && kept);
    }

    /// <summary>
    /// A history of <paramref name="runs"/> records, a day apart, each hero in turn, the scores rising to
    /// <paramref name="best"/>, with as many stars and hours as the scores would bring.
    /// </summary>
    private static void Ran(Harness h, int runs, float best)
    {
        var history = RunHistory.Of(h.Platform);
        // Record n is dated n days after this, so they are added oldest first and the last one
        // falls on the present moment.
        var first = DateTimeOffset.UtcNow.AddDays(-runs);
        for (int n = 1; n <= runs; n++)
        {
            // A steady climb with a dip of up to six fortieths of the best, which goes back to
            // nothing at every seventh run, so the newest runs are not simply the highest. With
            // 150 runs and a best of 2,400, run 150 gets 2,400 - 3 * 60 = 2,220, and run 1 gets 16
            // - 60 = -44, which is stored as a score of 0.
            long score = (long)(best * n / runs) - n % 7 * (long)(best / 40);
            // The remainders spread the other figures: n % 5 + 1 goes through heroes 1 to 5, and n
            // % 6 through 0 to 5.
            history.Add(new RunRecord(first.AddDays(n), n % 5 + 1, Math.Max(0, score), (int)Math.Min(int.MaxValue, score / 5), n % 6,
                RunEnding.Crash, "spiked block", score / 8.0, false, 1));
        }
    }

    private static void Options(Harness h, string tab)
    {
        Menu(h);
        // Works from the menu, where the options button is shown. The tab is named by its button's
        // operation, such as "soundTab", and can only be pressed once the panel is open.
        Press(h, "OptionsCanvasShow");
        Press(h, tab);
        h.Step(30); // the panel's slide settles
    }

    private static void Crash(Harness h)
    {
        // Nothing steers, so the hero runs on until something is hit, for at most 1,800 frames or
        // 30 seconds. It needs a run scene that is already loaded, since the hero is found by its
        // tag.
        var hero = h.Scene.FindWithTag(Tags.Player)!.Get<collision>()!;
        Assert.True(h.StepUntil(() => hero.dead, maxFrames: 60 * 30), "the hero never crashed");
    }

    private static void Next(Harness h, int times)
    {
        // Starting from a newly opened shop, the count is also the number of the hero reached: two
        // presses show "hero select 2".
        for (int i = 0; i < times; i++) Press(h, "next");
        h.Step(5);
    }

    /// <summary>
    /// Switches the object on directly, with no play that would bring it up.
    /// </summary>
    private static void Show(Harness h, string name) => h.Find(name).SetActive(true);

    private static void Press(Harness h, string operation)
    {
        // Fails at the press that found no button, naming its operation, and not later on a screen
        // that was never reached. The step after it lets the click take effect before the next
        // press looks for its button.
        Assert.True(h.Press(operation), $"no shown button for {operation}");
        h.Step();
    }
}
