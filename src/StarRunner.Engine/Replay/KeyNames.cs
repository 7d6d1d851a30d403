namespace StarRunner.Engine.Replay;

/// <summary>The names keys go by in input scripts.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["a"] = Key.A,
        ["d"] = Key.D,
        ["w"] = Key.W,
        ["s"] = Key.S,
        ["space"] = Key.Space,
        ["left shift"] = Key.LeftShift,
        ["left-shift"] = Key.LeftShift,
        ["leftshift"] = Key.LeftShift,
        ["shift"] = Key.LeftShift,
        ["escape"] = Key.Escape,
        ["esc"] = Key.Escape,
        ["left"] = Key.Left,
        ["right"] = Key.Right,
        ["up"] = Key.Up,
        ["down"] = Key.Down,
        ["enter"] = Key.Enter,
        ["p"] = Key.P,
        ["m"] = Key.M,
        ["r"] = Key.R,
    };

    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name, out key);

    /// <summary>Every key by the name the help gives it, for a message about a name that is none of them.</summary>
    public static string All => string.Join(", ", Enum.GetValues<Key>().Select(k => k == Key.LeftShift ? "left shift" : Of(k)));

    /// <summary>The name a recording writes for a key.</summary>
    public static string Of(Key key) => key switch
    {
        Key.LeftShift => "left-shift",
        _ => key.ToString().ToLowerInvariant(),
    };
}
