using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Engine.Testing;
using StarRunner.Game.Daily;

namespace StarRunner.Game.Tests.Daily;

/// <summary>The race against the day's best: what is kept, the ghost that runs it again, and what the panels say.</summary>
public class DailyRaceTests
{
    private static readonly DailyDay Day = DailyFixture.Christmas;

    /// <summary>The pilot for a while, then hands off the keys until the run crashes; no presses after.</summary>
    private static Action<Harness, int> PilotThenLetGo(DailyFixture day, int seconds)
    {
        var pilot = day.Pilot();
        return (h, f) =>
        {
            if (f < seconds * 60) pilot(h, f);
            else
            {
                h.Input.SetKey(Key.A, false);
                h.Input.SetKey(Key.D, false);
            }
        };
    }

    /// <summary>Plays until the crash and the slide after it are over, so the run is kept as it ended.</summary>
    private static int PlayToTheEnd(DailyFixture day, Action<Harness, int> play)
    {
        int crash = day.Play(60 * 60, (h, f) =>
        {
            if (!day.Coll.dead) play(h, f);
        });
        Assert.True(crash >= 0, "the run crashed");
        return crash;
    }

    private static DayRecord Kept(DailyFixture day)
    {
        Assert.True(day.Book.TryGet(Day, out var kept));
        return kept!;
    }

    private static IEnumerable<SceneObject> Tree(SceneObject o) =>
        new[] { o }.Concat(o.Transform.Children.SelectMany(c => Tree(c.SceneObject)));

    [Fact]
    public void The_ghost_runs_the_kept_trace_frame_for_frame_meets_nothing_and_stays_where_that_run_ended()
    {
        using var day = new DailyFixture();
        day.Attempt();
        PlayToTheEnd(day, PilotThenLetGo(day, 15));
        var kept = Kept(day);
        Assert.True(kept.Score > 50f, $"kept {kept.Score}");

        // The next attempt, with another hero, runs straight into the spiked blocks; the ghost runs on.
        day.Hero = 2;
        day.Attempt();
        var path = new List<Vector3>();
        for (int f = 0; f < kept.Trace.Frames + 120; f++)
        {
            day.H.Step();
            var ghost = day.Race.Ghost!;
            var s = kept.Trace.At(f);
            Assert.Equal(s.Position, ghost.Transform.Position);
            Assert.Equal(s.Heading, ghost.model!.EulerAngles.Y > 180f ? ghost.model.EulerAngles.Y - 360f : ghost.model.EulerAngles.Y, 0.01f);
            path.Add(day.Player.Transform.Position);
        }
        var end = kept.Trace.At(kept.Trace.Frames - 1).Position;
        Assert.Equal(end, day.Race.Ghost!.Transform.Position);

        // It is the kept hero's look, and nothing in it can be met or found.
        var tree = Tree(day.Race.Ghost!.SceneObject).ToList();
        Assert.Contains(tree, o => o.Name == "antenna" || o.Name == "helmet" || o.Name == "visor");
        Assert.All(tree, o => Assert.True(o.Get<Collider>() == null && o.Get<PhysicsBody>() == null && o.Tag != "Player", o.Name));

        // And the run beside it went exactly as it goes with no ghost at all.
        using var alone = new DailyFixture(hero: 2);
        alone.Attempt();
        var pathAlone = new List<Vector3>();
        for (int f = 0; f < path.Count; f++)
        {
            alone.H.Step();
            pathAlone.Add(alone.Player.Transform.Position);
        }
        Assert.Null(alone.Race.Ghost);
        Assert.Equal(pathAlone, path);
    }

    [Fact]
    public void The_kept_script_plays_the_run_again_on_top_of_its_own_ghost()
    {
        using var day = new DailyFixture(hero: 4);
        day.Attempt();
        var pilot = PilotThenLetGo(day, 12);
        int crash = PlayToTheEnd(day, (h, f) =>
        {
            pilot(h, f);
            if (f is 200 or 260) DailyFixture.Press(h, "pause");
        });
        var kept = Kept(day);
        Assert.Contains("press pause", kept.Script);
        Assert.Contains("# daily 2026-12-25", kept.Script);

        day.Attempt();
        var player = new InputScriptPlayer(InputScript.Parse(kept.Script));
        int again = -1;
        for (int f = 0; player.BeforeFrame(day.H.Platform); f++)
        {
            day.H.Step();
            if (again < 0 && day.Coll.dead) again = f;
            if (day.H.Time.DeltaTime == 0f) continue;
            var apart = day.Player.Transform.Position - day.Race.Ghost!.Transform.Position;
            Assert.True(apart.Length() < 0.01f, $"frame {f}: {apart}");
        }
        // The hero ran through its ghost as through air: the same crash, the same trace, the same score.
        Assert.Equal(crash, again);
        Assert.Equal(kept.Trace.Frames, day.Race.Trace.Frames);
        for (int i = 0; i < kept.Trace.Count; i++) Assert.Equal(kept.Trace.Sample(i), day.Race.Trace.Sample(i));
        Assert.Same(kept, Kept(day)); // a tie keeps the first
    }

    [Fact]
    public void A_better_run_replaces_the_kept_one_and_a_worse_one_does_not()
    {
        using var day = new DailyFixture();
        day.Attempt();
        PlayToTheEnd(day, DailyFixture.Straight);
        var first = Kept(day);
        Assert.InRange(first.Score, 10f, 20f); // the spiked blocks of the opening stretch
        Assert.Equal("14", day.H.Get<Label>("day best").Text);
        Assert.Equal("1 DAY", day.H.Get<Label>("streak").Text);

        day.Attempt();
        PlayToTheEnd(day, PilotThenLetGo(day, 10));
        var second = Kept(day);
        Assert.True(second.Score > first.Score);
        Assert.Contains($"Daily 2026-12-25: racing the ghost of the day's best, {DailyResult.Score(first.Score)}.", day.H.Log.Lines);
        Assert.Equal(DailyResult.Score(second.Score), day.H.Get<Label>("day best").Text);

        day.Attempt();
        PlayToTheEnd(day, DailyFixture.Straight);
        Assert.Same(second, Kept(day));
        Assert.Contains($"Daily 2026-12-25: racing the ghost of the day's best, {DailyResult.Score(second.Score)}.", day.H.Log.Lines);
        Assert.Equal(DailyResult.Score(second.Score), day.H.Get<Label>("day best").Text);
        Assert.Equal(0, day.H.Platform.FaultCount);
    }

    [Fact]
    public void COPY_puts_the_day_s_result_on_the_clipboard()
    {
        using var day = new DailyFixture();
        day.Attempt();
        PlayToTheEnd(day, DailyFixture.Straight);
        var kept = Kept(day);
        DailyFixture.Press(day.H, "Copy");
        day.H.Step();
        Assert.Contains(LoggedClipboard.Prefix + DailyResult.Line(kept), day.H.Log.Lines);
        var word = day.H.Get<Label>("copy button word");
        Assert.Equal(DailyPanel.Copied, word.Text);
        day.H.StepSeconds(2f);
        Assert.Equal("COPY", word.Text);
    }

    [Fact]
    public void An_ordinary_run_has_no_race_and_keeps_no_day()
    {
        using var day = new DailyFixture();
        day.H.Settings.SetInt("nrpostaci", 1);
        day.H.Load("run");
        day.H.StepSeconds(12f);
        Assert.Empty(day.H.Scene.All<DailyRace>());
        Assert.Null(day.H.Scene.Find("ghost gap"));
        Assert.True(day.Book.TryGet(Day, out var none));
        Assert.Null(none);
        Assert.False(day.H.Time.WantsFixedFrames);
    }

    [Fact]
    public void The_streak_counts_days_in_a_row_with_a_daily_run()
    {
        var book = DailyBook.Open(SettingsStore.InMemory());
        Assert.Equal(1, book.StreakFor(Day.Previous.Previous));
        Assert.True(book.TryKeep(DailyFileTests.Record(50f, Day.Previous.Previous, streak: 1), out _));
        Assert.Equal(2, book.StreakFor(Day.Previous));
        Assert.True(book.TryKeep(DailyFileTests.Record(50f, Day.Previous, streak: 2), out _));
        Assert.Equal(3, book.StreakFor(Day));
        // A day already played keeps the streak it made; a day after a gap starts again.
        Assert.Equal(2, book.StreakFor(Day.Previous));
        Assert.Equal(1, book.StreakFor(new DailyDay(Day.Number + 2)));
    }
}
