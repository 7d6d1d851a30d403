using StarRunner.Engine;

namespace StarRunner.Game.Daily;

/// <summary>
/// The menu's DAILY: it says whether today's run has been played and the best so far (once the day's file has
/// been read), and its operation starts today's run, fixing the day so a restart after midnight keeps it.
/// </summary>
public sealed class DailyButton : Behaviour
{
    public const string NotPlayed = "NEW TRACK";

    public DailyRuns? daily;

    /// <summary>"NEW TRACK" or "BEST 1,204".</summary>
    public Label? status;

    /// <summary>A tick shown once today's run has been played.</summary>
    public SceneObject? played;

    /// <summary>Goes to the daily run (behind the loading screen).</summary>
    public Action? start;

    private DailyDay? shownDay;

    protected override void OnCreate()
    {
        if (played != null) played.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (daily == null) return;
        var today = daily.Today;
        if (shownDay == today) return;
        if (!daily.Book(Settings).TryGet(today, out var best)) return;
        shownDay = today;
        if (status != null) status.Text = best == null ? NotPlayed : "BEST " + DailyResult.Score(best.Score);
        if (played != null) played.SetActive(best != null);
    }

    /// <summary>The button's operation: today's run.</summary>
    public void Daily()
    {
        if (daily == null) return;
        daily.Day = daily.Today;
        start?.Invoke();
    }
}
