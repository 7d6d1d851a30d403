namespace StarRunner.Game.DevTools;

/// <summary>
/// How well the pilot plays, as a person would: how old what it sees is by the time its hands act on it
/// (<see cref="ReactionSeconds"/>), how far ahead of the hero it reads the track (<see cref="LookAheadSeconds"/>,
/// at the hero's speed, never beyond what the fog shows), and how often a press of a key comes late or is let
/// go too soon (<see cref="SlipChance"/>, drawn from the pilot's own seeded numbers).
/// </summary>
public sealed record PilotSkill(string Name, float ReactionSeconds, float LookAheadSeconds, float SlipChance)
{
    /// <summary>
    /// Someone new to the game: still choosing which way to go as a piece comes, so a choice reaction of about
    /// 0.35 s rather than a simple one, eyes kept close to the hero (0.8 s ahead), and one press in ten late or short.
    /// </summary>
    public static readonly PilotSkill Novice = new("novice", 0.35f, 0.8f, 0.1f);

    /// <summary>
    /// A player who knows the pieces: a person's reaction to something seen is about 0.25 s, a casual player looks
    /// about a second ahead, and one press in twenty-five slips.
    /// </summary>
    public static readonly PilotSkill Casual = new("casual", 0.25f, 1f, 0.04f);

    /// <summary>
    /// The pilot at its best, and the default: it reads all that the fog lets through (2.4 s at the top speed),
    /// acts 0.15 s after it sees, as a trained player does on what they expect (the time it spreads each plan
    /// over), and never slips.
    /// </summary>
    public static readonly PilotSkill Expert = new("expert", 0.15f, 2.4f, 0f);

    public static IReadOnlyList<PilotSkill> Levels { get; } = new[] { Novice, Casual, Expert };

    /// <summary>The level of that name, or null.</summary>
    public static PilotSkill? Find(string name)
    {
        foreach (var level in Levels)
            if (level.Name == name) return level;
        return null;
    }

    /// <summary>The names, for messages: "novice, casual, expert".</summary>
    public static string Names => string.Join(", ", Levels.Select(l => l.Name));
}
