namespace StarRunner.Engine.Replay;

/// <summary>The names keys go by in input scripts: a letter or a digit as itself, and the others by name.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = Build();

    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name, out key);

    /// <summary>Every key by the name the help gives it, for a message about a name that is none of them.</summary>
    public const string All = "a to z, 0 to 9, space, left shift, escape, left, right, up, down, enter";

    /// <summary>The name a recording writes for a key.</summary>
    public static string Of(Key key) => key switch
    {
        Key.LeftShift => "left-shift",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString().ToLowerInvariant(),
    };

    private static Dictionary<string, Key> Build()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>()) names[Of(key)] = key;
        names["left shift"] = Key.LeftShift;
        names["leftshift"] = Key.LeftShift;
        names["shift"] = Key.LeftShift;
        names["esc"] = Key.Escape;
        return names;
    }
}
