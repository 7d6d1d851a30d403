using System.Globalization;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Presentation;

/// <summary>How the records write their figures, times and dates.</summary>
public static class RecordsText
{
    /// <summary>Time played, to the minute once it is past one: "45 s", "12 min", "3 h 05 min".</summary>
    public static string Duration(double seconds)
    {
        long whole = (long)Math.Max(0, Math.Floor(seconds));
        if (whole < 60) return $"{whole} s";
        long minutes = whole / 60;
        if (minutes < 60) return $"{minutes} min";
        return $"{Figures.Text(minutes / 60)} h {minutes % 60:00} min";
    }

    /// <summary>
    /// When a record ended, in the player's own time zone: the time for one of today ("14:05"), else the day
    /// ("25 Dec"), and the year too for one of another year ("25 Dec 25").
    /// </summary>
    public static string When(DateTimeOffset when, DateTimeOffset now, TimeZoneInfo zone)
    {
        var local = TimeZoneInfo.ConvertTime(when, zone);
        var today = TimeZoneInfo.ConvertTime(now, zone);
        string format = local.Date == today.Date ? "HH:mm" : local.Year == today.Year ? "d MMM" : "d MMM yy";
        return local.ToString(format, CultureInfo.InvariantCulture);
    }
}
