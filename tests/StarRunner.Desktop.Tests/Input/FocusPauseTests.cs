/*
 * Checks when losing the window pauses the game. FocusPause is told once a frame whether the
 * window is away, remembers the last answer, and presses the shown pause button on the change from
 * present to away. Most cases use ScreenFixture, whose buttons only note their clicks, one plays
 * the real run scene, and the last asks IsWanted which command lines want the pause at all.
 */
using StarRunner.Desktop.Input;
using StarRunner.Desktop.Options;
using StarRunner.Engine.Testing;
using StarRunner.Game.Scenes;
using StarRunner.Game.Scoring;

namespace StarRunner.Desktop.Tests.Input;

public class FocusPauseTests
{
    [Theory]
    [InlineData("pause", "pause")]                                    // a run going on
    [InlineData("pause Restartt NextScenee mute paused", "")]         // already paused: leaving does not resume
    [InlineData("revive Restartt NextScenee", "")]                    // dead
    [InlineData("NextScenee mute", "")]                               // the menu
    public void Leaving_the_window_pauses_only_a_run_that_goes_on(string shown, string pressed)
    {
        using var screen = new ScreenFixture();
        screen.Show(shown);
        var focus = new FocusPause();

        // A new FocusPause takes the window as present, so a first update that says away already
        // counts as leaving.
        focus.Update(screen.Platform, awayNow: true);

        Assert.Equal(pressed, string.Join(" ", screen.Pressed));
    }

    [Fact]
    public void Only_the_moment_of_leaving_counts()
    {
        using var screen = new ScreenFixture();
        screen.Show("pause");
        var focus = new FocusPause();
        // Collects what Update returns: true for a frame that paused, false for one that did
        // nothing.
        var seen = new List<bool>();

        seen.Add(focus.Update(screen.Platform, awayNow: false));
        seen.Add(focus.Update(screen.Platform, awayNow: true));   // leaves: pauses
        // Time runs and the pause button is shown, so the only thing that holds back a second
        // press is that the window was away the frame before.
        screen.H.Time.TimeScale = 1f;                             // played on from afar (a pad works without focus)
        seen.Add(focus.Update(screen.Platform, awayNow: true));   // still away: left alone
        seen.Add(focus.Update(screen.Platform, awayNow: false));  // back: resumes nothing
        seen.Add(focus.Update(screen.Platform, awayNow: true));   // leaves again

        Assert.Equal(new[] { false, true, false, false, true }, seen);
        Assert.Equal(new[] { "pause", "pause" }, screen.Pressed);
    }

    [Fact]
    public void In_the_game_s_run_leaving_the_window_shows_the_pause_panel_at_once()
    {
        using var h = new Harness(GameScenes.BuildOrder());
        h.Settings.SetInt("nrpostaci", 1);
        h.Load(GameScenes.Run);
        h.StepSeconds(1f);
        var score = h.Scene.All<Score>()[0];
        float before = score.number;

        // No step comes between this update and the checks on the panel and the time scale: the
        // pause takes hold within the call.
        Assert.True(new FocusPause().Update(h.Platform, awayNow: true));

        Assert.True(h.Find("pause panel").Active);
        Assert.Equal(0f, h.Time.TimeScale);
        // A further second of frames with time stopped. The score must stay where it was, to three
        // decimals.
        h.StepSeconds(1f);
        Assert.Equal(before, score.number, 3);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("--replay run.txt", false)]
    [InlineData("--record run.txt", false)]
    [InlineData("--no-focus-pause", false)]
    [InlineData("--autoplay", false)]
    [InlineData("--scene run --seed 3", true)]
    public void Only_a_person_at_the_window_is_paused_by_leaving_it(string line, bool wanted)
    {
        // Dropping empty entries turns "" into no arguments at all, where a plain split would give
        // one empty argument.
        var parsed = OptionParser.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(parsed.Error);
        Assert.Equal(wanted, FocusPause.IsWanted(parsed.Options!));
    }
}
