namespace StarRunner.Desktop.Audio;

/// <summary>The clips the game plays by name; the host makes each one at start.</summary>
public static class ClipNames
{
    public const string MenuMusic = "music-menu";
    public const string RunMusic = "music-run";

    public static readonly string[] Music = { MenuMusic, RunMusic };

    public static readonly string[] Effects = { "star", "jump", "crash", "armor", "click", "revive", "new-best", "whoosh", "tally", "shatter" };

    /// <summary>What an unknown effect name plays.</summary>
    public const string Blip = "blip";
}
