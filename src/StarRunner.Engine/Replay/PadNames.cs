namespace StarRunner.Engine.Replay;

/// <summary>The names pad buttons go by in input scripts: a, b, start, and the d-pad's left and right.</summary>
public static class PadNames
{
    private static readonly Dictionary<string, PadButton> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["a"] = PadButton.A,
        ["b"] = PadButton.B,
        ["start"] = PadButton.Start,
        ["left"] = PadButton.Left,
        ["right"] = PadButton.Right,
    };

    public static bool TryParse(string name, out PadButton button) => ByName.TryGetValue(name, out button);

    /// <summary>The name a recording writes for a button.</summary>
    public static string Of(PadButton button) => button.ToString().ToLowerInvariant();
}
