/*
 * Runs the run scene to its end in several ways and checks what the run history then holds. Each
 * test takes the history from the harness's platform before the run ends, drives the scene through
 * button presses, steps and scene loads, and reads the records afterwards. Expected values such as
 * time, score and stars are read off the live run before it is left, because the scene that held
 * them goes away.
 */
using StarRunner.Engine.Testing;
using StarRunner.Game.History;
using StarRunner.Game.Scenes;
using StarRunner.Game.Scoring;
using StarRunner.Game.Tests.Scenes;

namespace StarRunner.Game.Tests.History;

/// <summary>The run scene adds one record to the history for each life as it ends, however it ends.</summary>
public class RunEndRecordTests
{
    /// <summary>
    /// The manual clock starts here and moves on by three minutes before a run is left, so a
    /// record's time shows whether it was made at the crash or at the leaving.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);

    public static TheoryData<RunEnding> Endings => new() { RunEnding.Crash, RunEnding.Restart, RunEnding.Menu, RunEnding.Quit };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_way_a_run_ends_adds_exactly_one_record_with_what_the_run_reached(RunEnding ending)
    {
        var clock = new ManualClock(Noon);
        // Not a using declaration: the test disposes the harness itself, as the quit ending in one
        // case and as a last check in the others.
        var run = new LiveRun(hero: 3, clock: clock);
        var history = RunHistory.Of(run.H.Platform);
        if (ending == RunEnding.Crash)
        {
            run.Crash();
        }
        else
        {
            run.H.StepSeconds(2f);
            // Sets a known star count without having to meet stars on the track. The crash case
            // keeps what its run picked up, which the check for more than zero stars relies on.
            run.Coll.lgwiazdek = 7;
            Assert.True(run.H.Press("pause"));
            run.H.StepSeconds(1f); // paused: no time run
        }
        double ranFor = run.H.Time.Now;
        float score = run.H.Scene.All<Score>()[0].number;
        // Moved after the crash but before the other three endings: a crash must be stamped Noon,
        // the others 12:03.
        clock.Now = Noon.AddMinutes(3);

        switch (ending)
        {
            case RunEnding.Restart: Assert.True(run.H.Press("Restartt")); break;
            case RunEnding.Menu: Assert.True(run.H.Press("NextScenee")); break;
            case RunEnding.Quit: run.H.Dispose(); break;
        }
        // The press asks for a scene change, which a step carries out. Quitting has already
        // disposed the harness, so that case must not step.
        if (ending is RunEnding.Restart or RunEnding.Menu) run.H.Step();

        var record = Assert.Single(history.Runs);
        Assert.Equal(ending, record.Ending);
        Assert.Equal(3, record.Hero);
        Assert.Equal(WholeNumber.Round(score), record.Score);
        Assert.Equal(run.Coll.lgwiazdek, record.Stars);
        Assert.Equal(0, record.Phase);
        Assert.Equal(ending == RunEnding.Crash ? PieceKinds.SpikedBlock : null, record.CrashedInto);
        // The lower bound allows for a few frames at the start, the upper one for rounding alone.
        // The paused second would fall outside if it were counted.
        Assert.InRange(record.Seconds, ranFor - 0.1, ranFor + 0.01);
        Assert.Equal(ending == RunEnding.Crash ? Noon : Noon.AddMinutes(3), record.When);
        Assert.False(record.Daily);
        Assert.Equal(1, record.Life);
        Assert.True(record.Stars > 0, "the run picked up stars");

        // The quit case is already disposed. For the others this closes the scene they went to,
        // which must not count as a second ending.
        if (ending != RunEnding.Quit) run.H.Dispose();
        Assert.Single(history.Runs); // leaving the scene the run went to adds nothing
    }

    [Theory]
    [InlineData("Restartt")]
    [InlineData("NextScenee")]
    [InlineData("quit")]
    public void A_crashed_run_left_from_the_death_panel_has_had_its_record(string how)
    {
        using var run = new LiveRun();
        var history = RunHistory.Of(run.H.Platform);
        run.Crash();
        run.H.StepSeconds(1f);
        // Lying crashed, the hero meets the blocks again: no second end.
        run.H.Contact(run.Hero, run.Coll.crashedInto!.Get<Engine.Collider>()!);
        // "quit" names no button: it closes the platform directly, while the two other values are
        // pressed on the death panel without pausing first.
        if (how == "quit") run.H.Platform.Dispose();
        else
        {
            Assert.True(run.H.Press(how));
            run.H.Step();
        }

        Assert.Equal(RunEnding.Crash, Assert.Single(history.Runs).Ending);
    }

    [Fact]
    public void A_revived_run_is_two_lives_each_with_its_own_stars_and_seconds_and_the_score_where_it_ended()
    {
        using var run = new LiveRun();
        var history = RunHistory.Of(run.H.Platform);
        run.Crash();
        // Taken at the moment of the crash, before the wait on the death panel, so the first
        // record can be held to exactly this life.
        int firstStars = run.Coll.lgwiazdek;
        double firstSeconds = run.H.Time.Now;
        run.H.StepSeconds(1.5f); // the death panel's time is no one's
        Assert.True(run.H.Press("revive"));
        run.H.Step();
        Assert.False(run.Coll.dead);
        run.H.StepSeconds(3f);
        // Adds to whatever the count is after the revival. The second record must then say 4, the
        // stars of the second life alone, and not the first life's stars plus 4.
        run.Coll.lgwiazdek += 4;
        Assert.True(run.H.Press("pause"));
        Assert.True(run.H.Press("NextScenee"));
        run.H.Step();

        Assert.Equal(2, history.Runs.Count);
        var (first, second) = (history.Runs[0], history.Runs[1]);
        Assert.Equal((RunEnding.Crash, 1, firstStars), (first.Ending, first.Life, first.Stars));
        Assert.Equal((RunEnding.Menu, 2, 4), (second.Ending, second.Life, second.Stars));
        Assert.InRange(first.Seconds, firstSeconds - 0.1, firstSeconds + 0.01);
        // Three seconds were stepped since the revival. Counting the 1.5 on the death panel would
        // give 4.5, and counting from the run's start would give more still.
        Assert.InRange(second.Seconds, 2.9, 3.05);
        Assert.True(second.Score > first.Score, $"{second.Score} after {first.Score}: the run went on from where it stopped");
    }

    [Fact]
    public void The_days_run_is_recorded_as_daily_and_an_ordinary_one_is_not()
    {
        using var day = new Tests.Daily.DailyFixture(hero: 2);
        var history = RunHistory.Of(day.H.Platform);
        day.Attempt();
        // Play gives a negative result when the hero has not crashed within the 1,800 frames
        // allowed. Without a crash the first expected record could not exist.
        Assert.True(day.Play(60 * 30, Tests.Daily.DailyFixture.Straight) >= 0, "the hero never crashed");
        day.H.Settings.SetInt("nrpostaci", 2);
        // Leaves the day's crashed run for an ordinary one. The crash is already recorded, so this
        // load adds nothing, and the load of the menu below ends the ordinary run.
        day.H.Load(GameScenes.Run);
        day.H.StepSeconds(1f);
        day.H.Load(GameScenes.Menu);

        Assert.Equal(new[] { (true, RunEnding.Crash, 2), (false, RunEnding.Menu, 2) }, history.Runs.Select(r => (r.Daily, r.Ending, r.Hero)));
    }

    [Fact]
    public void A_run_that_placed_no_hero_adds_nothing()
    {
        using var run = new LiveRun();
        var history = RunHistory.Of(run.H.Platform);
        run.H.Step(60);
        run.H.Settings.SetInt("nrpostaci", 0);
        run.H.Load(GameScenes.Run); // a restart with no hero chosen: this is the run that ends, not the new one
        run.H.Step(120);
        // Leaves a run scene that has no hero. A record made here would be a second one, with the
        // Menu ending, and the check for a single Restart would fail.
        run.H.Load(GameScenes.Menu);
        run.H.Step();

        Assert.Equal(RunEnding.Restart, Assert.Single(history.Runs).Ending);
    }
}
