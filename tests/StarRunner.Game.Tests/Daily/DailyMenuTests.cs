using StarRunner.Engine;
using StarRunner.Game.Daily;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.Daily;

/// <summary>DAILY in the menu: what today holds, and the way into today's run.</summary>
public class DailyMenuTests
{
    private static void OpenMenu(DailyFixture day)
    {
        day.H.Load(GameScenes.Menu);
        day.H.Step(2);
    }

    [Fact]
    public void DAILY_says_whether_today_was_played_and_the_best_so_far()
    {
        using var day = new DailyFixture();
        OpenMenu(day);
        Assert.Equal(DailyButton.NotPlayed, day.H.Get<Label>("daily status").Text);
        Assert.False(day.H.Find("daily played").Active);

        Assert.True(day.Book.TryKeep(DailyFileTests.Record(1204.4f), out _));
        OpenMenu(day);
        Assert.Equal("BEST 1,204", day.H.Get<Label>("daily status").Text);
        Assert.True(day.H.Find("daily played").Active);

        // Yesterday's run is not today's.
        using var tomorrow = new DailyFixture(day: new DailyDay(DailyFixture.Christmas.Number + 1));
        Assert.True(tomorrow.Book.TryKeep(DailyFileTests.Record(1204.4f), out _));
        OpenMenu(tomorrow);
        Assert.Equal(DailyButton.NotPlayed, tomorrow.H.Get<Label>("daily status").Text);
    }

    [Fact]
    public void DAILY_starts_today_s_run_behind_the_loading_screen_whatever_day_was_played_before()
    {
        using var day = new DailyFixture();
        day.Daily.Day = new DailyDay(20000); // as --daily 2024-10-04 leaves it
        OpenMenu(day);
        DailyFixture.Press(day.H, "Daily");
        day.H.Step();
        Assert.True(day.H.Find("loading screen").Active);
        Assert.True(day.H.StepUntil(() => day.H.Scene.Name == GameScenes.Daily, 120));
        Assert.Equal(DailyFixture.Christmas, day.Race.day);

        // The pause panel's MENU goes back to the menu, though the daily run is not next to it in the build order.
        day.H.Step();
        DailyFixture.Press(day.H, "pause");
        day.H.Step();
        DailyFixture.Press(day.H, "NextScenee");
        day.H.Step();
        Assert.Equal(GameScenes.Menu, day.H.Scene.Name);
    }
}
