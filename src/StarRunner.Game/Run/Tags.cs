namespace StarRunner.Game.Run;

/// <summary>The tags the game finds objects by and tells the track's objects apart with.</summary>
public static class Tags
{
    /// <summary>The hero clone; the only object with this tag in a run.</summary>
    public const string Player = "Player";

    /// <summary>The in-run display that carries <c>Score</c>.</summary>
    public const string Canvas = "canvas";

    /// <summary>A block: a crash unless the armour is on.</summary>
    public const string Block = "kloc";

    /// <summary>A block that crashes the hero, armour or not.</summary>
    public const string HardBlock = "kloc3";

    /// <summary>A jump pad's trigger volume.</summary>
    public const string JumpPad = "kloc2";

    /// <summary>A star's trigger volume: one star more in this run.</summary>
    public const string Star = "gwiazda";

    /// <summary>A star notice's trigger volume (no star is counted).</summary>
    public const string StarNotice = "gwiazda2";

    /// <summary>An armour pickup's trigger volume.</summary>
    public const string Armour = "armor";
}
