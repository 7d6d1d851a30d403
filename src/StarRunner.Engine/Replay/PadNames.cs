namespace StarRunner.Engine.Replay;

/// <summary>The names pad buttons go by in input scripts: a, b, start, and the d-pad's left, right, up and down.</summary>
public static class PadNames
{
    private static readonly Dictionary<string, PadButton> ByName = Enum.GetValues<PadButton>()
        .ToDictionary(Of, b => b, StringComparer.OrdinalIgnoreCase);

    public static bool TryParse(string name, out PadButton button) => ByName.TryGetValue(name, out button);

    /// <summary>Every button by name, for a message about a name that is none of them.</summary>
    public static string All => string.Join(", ", Enum.GetValues<PadButton>().Select(Of));

    /// <summary>The name a recording writes for a button.</summary>
    public static string Of(PadButton button) => button.ToString().ToLowerInvariant();
}
