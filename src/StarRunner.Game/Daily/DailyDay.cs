using System.Globalization;
using StarRunner.Engine;

namespace StarRunner.Game.Daily;

/// <summary>
/// A day of the daily track: a UTC date, counted from 1 January 1970 (day 0). The day number is the day's seed,
/// so anyone can compute it (2026-12-25 is day 20812), and each of the track's random streams is a
/// <see cref="RandomSource"/> seeded with seed × 8 + the stream's number (<see cref="TrackStream"/>).
/// </summary>
public readonly record struct DailyDay(int Number) : IComparable<DailyDay>
{
    public const string Format = "yyyy-MM-dd";

    private static readonly DateOnly Epoch = new(1970, 1, 1);

    public DateOnly Date => Epoch.AddDays(Number);

    /// <summary>The day's seed: its number.</summary>
    public ulong Seed => (ulong)Number;

    public DailyDay Previous => new(Number - 1);

    /// <summary>The UTC date of <paramref name="utcNow"/>.</summary>
    public static DailyDay Of(DateTime utcNow) => Of(DateOnly.FromDateTime(utcNow.ToUniversalTime()));

    public static DailyDay Of(DateOnly date) => new(date.DayNumber - Epoch.DayNumber);

    /// <summary>Reads "YYYY-MM-DD" (a real date from 1970 on).</summary>
    public static bool TryParse(string text, out DailyDay day)
    {
        day = default;
        if (!DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) || date < Epoch)
            return false;
        day = Of(date);
        return true;
    }

    /// <summary>A fresh source of one of the track's streams, from its first draw.</summary>
    public RandomSource Stream(TrackStream stream) => new(Seed * 8 + (ulong)stream);

    public int CompareTo(DailyDay other) => Number.CompareTo(other.Number);

    public override string ToString() => Date.ToString(Format, CultureInfo.InvariantCulture);
}
