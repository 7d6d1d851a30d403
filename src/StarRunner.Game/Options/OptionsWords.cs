/*
 * Turns actions and keys into the sentences that OptionsMenu.Say shows; KeyChooser and OptionsMenu
 * pass the keys in, as nothing here reads the options.
 */
using StarRunner.Engine;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Options;

/// <summary>What OPTIONS says on its line after a change, and the names it gives the keys' actions.</summary>
public static class OptionsWords
{
    /// <summary>
    /// Fixed text, not built from the options, so new default keys need new words here.
    /// </summary>
    public const string KeysReset = "Keys back to A, D and P";

    public static string Name(KeyAction action) => action switch
    {
        KeyAction.SteerLeft => "STEER LEFT",
        KeyAction.SteerRight => "STEER RIGHT",
        _ => "PAUSE",
    };

    /// <summary>
    /// The verb that follows a key's label; like Name, it treats whatever is not a steering action
    /// as pause.
    /// </summary>
    private static string Does(KeyAction action) => action switch
    {
        KeyAction.SteerLeft => "steers left",
        KeyAction.SteerRight => "steers right",
        _ => "pauses",
    };

    public static string PressAKey(KeyAction action, Key now) => $"Press a key to {Name(action)} (now {KeyLabels.Of(now)})";

    public static string Now(KeyAction action, Key key) => $"{KeyLabels.Of(key)} {Does(action)} now";

    /// <summary>
    /// The other action takes the key this one gave up: moving steer left from A to D, which
    /// steered right, gives "D steers left now; A steers right".
    /// </summary>
    public static string Swapped(KeyAction action, Key key, KeyAction other, Key otherKey) =>
        $"{KeyLabels.Of(key)} {Does(action)} now; {KeyLabels.Of(otherKey)} {Does(other)}";

    public static string Kept(KeyAction action, Key key) => $"{Name(action)} stays {KeyLabels.Of(key)}";

    /// <summary>Why a key that always does something else cannot be chosen.</summary>
    public static string Refused(Key key) => key switch
    {
        Key.Escape => "Esc always pauses and goes back",
        Key.Enter => "Enter always presses buttons",
        Key.M => "M always mutes",
        Key.R => "R always restarts",
        _ => "The arrows always steer and move the focus",
    };
}
