/*
 * Makes the label of each named key once, up front, and answers lookups from that table.
 */
using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>How the game writes a key for the player: "A", "7", "SPACE".</summary>
public static class KeyLabels
{
    /// <summary>
    /// Two Key names sharing one value would make ToDictionary throw here.
    /// </summary>
    private static readonly Dictionary<Key, string> Labels = Enum.GetValues<Key>().ToDictionary(k => k, Make);

    /// <summary>
    /// Throws for a value that Key does not name.
    /// </summary>
    public static string Of(Key key) => Labels[key];

    /// <summary>
    /// Digits need consecutive values: Digit7 gives '0' + 7, "7", where the fallback would give
    /// "DIGIT7".
    /// </summary>
    private static string Make(Key key) => key switch
    {
        Key.LeftShift => "SHIFT",
        Key.Escape => "ESC",
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString().ToUpperInvariant(),
    };
}
