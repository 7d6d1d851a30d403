using StarRunner.Engine;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Tests.Scenes;

/// <summary>
/// The death panel's story, in the run scene with the hero crashing into the spiked blocks at a score of 14.35
/// with 5 stars: the score beside the best, a new best celebrated, the stars counting into the bank.
/// </summary>
public class DeathStoryTests
{
    [Theory]
    [InlineData(0f, false, "14")]      // a first run: it sets a best, and beats none
    [InlineData(4f, true, "WAS 4")]
    [InlineData(14.3f, true, "WAS 14")] // beaten by less than a point: both read 14, and it is beaten
    [InlineData(14.4f, false, "14")]   // missed by less than a point
    [InlineData(1000f, false, "1,000")]
    public void A_new_best_is_celebrated_exactly_when_the_runs_score_beats_the_best_set_before_it(float best, bool celebrated, string shown)
    {
        using var run = new LiveRun(best: best);
        var story = run.H.Scene.All<DeathStory>()[0];
        var fanfare = run.H.Get<AudioSource>("death fanfare");
        var trophy = run.H.Find("death trophy");
        run.Crash();

        // From the crash's frame: the words, and the best or the best beaten.
        Assert.Equal(celebrated, story.Celebrating);
        Assert.Equal(celebrated ? "NEW BEST!" : "BEST", run.H.Get<Label>("death best caption").Text);
        var figure = run.H.Find(celebrated ? "death best beaten" : "death best");
        Assert.True(figure.Active);
        Assert.Equal(shown, figure.Get<Label>()!.Text);
        Assert.False(run.H.Find(celebrated ? "death best" : "death best beaten").Active);
        // The in-run display's markers said the same.
        Assert.Equal(celebrated, run.H.Find("new best").ActiveSelf);

        // Once the panel is in: the trophy, its burst and the fanfare.
        Assert.False(trophy.Active);
        run.H.StepSeconds(0.6f);
        Assert.Equal(celebrated, trophy.Active);
        Assert.Equal(celebrated, story.burst!.Playing);
        Assert.Equal(celebrated ? 1 : 0, fanfare.PlayRequests);
        run.H.StepSeconds(1.5f);
        Assert.Equal(celebrated, trophy.Active);
        Assert.False(story.burst.Playing);
        Assert.False(run.H.Find("burst star 0").Active);
        Assert.Equal(celebrated ? 1 : 0, fanfare.PlayRequests);
        Assert.Equal(0, run.H.Platform.FaultCount);
    }

    [Fact]
    public void The_runs_stars_count_into_the_bank_and_a_second_crash_counts_on_from_there()
    {
        using var run = new LiveRun(banked: 100);
        var bank = run.H.Get<Label>("death bank");
        var tally = run.H.Get<AudioSource>("death tally");
        run.Crash();
        Assert.Equal("5", run.H.Get<Label>("run stars reached").Text);
        Assert.Equal("100", bank.Text);
        run.H.StepSeconds(0.9f);
        Assert.InRange(int.Parse(bank.Text), 101, 104);
        run.H.StepSeconds(0.8f);
        Assert.Equal("105", bank.Text);
        Assert.InRange(tally.PlayRequests, 2, 5);

        Assert.True(run.H.Press("revive"));
        run.H.Step();
        Assert.False(run.Coll.dead);
        run.Crash();
        int banked = run.H.Settings.GetInt("lgwiazdek2", 0);
        Assert.True(banked > 105, $"banked {banked}"); // the hop's stars over the wall after the spiked blocks
        Assert.Equal("105", bank.Text);
        run.H.StepSeconds(1.6f);
        Assert.Equal(banked.ToString(), bank.Text);
    }
}
