using System.Globalization;

namespace StarRunner.Game.Progress;

/// <summary>
/// How the game writes a figure a player reads (banked stars, prices, scores, rewards), the same everywhere:
/// thousands set apart by commas below a million ("2,500"), then three digits and a letter ("12.3M", "2.14B").
/// Cut, never rounded up, so a figure never shows more than there is; never longer than seven characters.
/// </summary>
public static class Figures
{
    /// <summary>For <see cref="Engine.Label.NumberFormat"/>: made once, so labels compare it by reference.</summary>
    public static readonly Engine.NumberWriter Format = Write;

    private static readonly (long Unit, string Letter)[] Units =
    {
        (1_000_000_000_000_000_000, "E"),
        (1_000_000_000_000_000, "P"),
        (1_000_000_000_000, "T"),
        (1_000_000_000, "B"),
        (1_000_000, "M"),
    };

    /// <summary><see cref="Text"/> into characters: below a million, as a score or a count in play is, with no string made.</summary>
    public static int Write(long value, Span<char> destination)
    {
        if (value is >= 0 and < 1_000_000 && value.TryFormat(destination, out int written, "N0", CultureInfo.InvariantCulture)) return written;
        var text = Text(value);
        text.AsSpan().CopyTo(destination);
        return text.Length;
    }

    public static string Text(long value)
    {
        if (value < 0) return "-" + Text(value == long.MinValue ? long.MaxValue : -value);
        if (value < 1_000_000) return value.ToString("N0", CultureInfo.InvariantCulture);
        foreach (var (unit, letter) in Units)
        {
            if (value < unit) continue;
            // Three digits in all: as many after the point as the whole part leaves, trailing zeros dropped.
            long whole = value / unit;
            long per = whole >= 100 ? 1 : whole >= 10 ? 10 : 100;
            long cut = value / (unit / per);
            string digits = (cut / (double)per).ToString(per == 1 ? "0" : per == 10 ? "0.#" : "0.##", CultureInfo.InvariantCulture);
            return digits + letter;
        }
        return value.ToString(CultureInfo.InvariantCulture);
    }
}
