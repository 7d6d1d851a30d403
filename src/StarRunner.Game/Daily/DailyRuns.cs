using StarRunner.Engine;

namespace StarRunner.Game.Daily;

/// <summary>
/// What the menu and the daily run share for as long as the game runs: the day the daily run plays (the one the
/// command line chose, or the one DAILY was pressed on, so a restart after midnight plays the same track), the
/// clock that says which day it is, and the book of the days' best runs.
/// </summary>
public sealed class DailyRuns
{
    private readonly Func<DateTime> utcNow;
    private DailyBook? book;
    private SettingsStore? bookStore;

    public DailyRuns(Func<DateTime>? utcNow = null) => this.utcNow = utcNow ?? (() => DateTime.UtcNow);

    /// <summary>Days whose today is <paramref name="today"/> all along: a replay's, whose recording noted its day.</summary>
    public static DailyRuns On(DailyDay today)
    {
        var noon = today.Date.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc);
        return new DailyRuns(() => noon);
    }

    /// <summary>The UTC date now.</summary>
    public DailyDay Today => DailyDay.Of(utcNow());

    /// <summary>The day the daily run plays; today until one is chosen.</summary>
    public DailyDay Day
    {
        get => chosen ?? Today;
        set => chosen = value;
    }

    private DailyDay? chosen;

    /// <summary>The book kept in <paramref name="settings"/>' folder, opened the first time it is asked for.</summary>
    public DailyBook Book(SettingsStore settings)
    {
        if (book == null || bookStore != settings)
        {
            book = DailyBook.Open(settings);
            bookStore = settings;
        }
        return book;
    }
}
