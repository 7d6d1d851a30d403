namespace StarRunner.Game.Progress;

/// <summary>
/// Everything that outlives a run or a launch: the twelve keys of the settings store, their types and the
/// defaults their readers give. Keys are never deleted, so an absent key and a key holding its default are
/// the same thing to the game.
/// </summary>
public static class SavedProgress
{
    /// <summary>Hero number of the chosen hero, 1 to 5. The shop and menu read 1 when absent; hero placement reads 0.</summary>
    public static readonly IntKey ChosenHero = new("nrpostaci", 1);

    /// <summary>Hero index of the chosen hero, 0 to 4: always the hero number minus 1 when written.</summary>
    public static readonly IntKey ChosenHeroIndex = new("nrgracza", 0);

    /// <summary>Hero 2 bought (1) or locked (0). Hero 1 is always owned and has no key.</summary>
    public static readonly IntKey Bought2 = new("Kupiony1", 0);

    public static readonly IntKey Bought3 = new("Kupiony2", 0);

    public static readonly IntKey Bought4 = new("Kupiony3", 0);

    public static readonly IntKey Bought5 = new("Kupiony4", 0);

    /// <summary>Banked stars, the game's only currency; 0 or more.</summary>
    public static readonly IntKey BankedStars = new("lgwiazdek2", 0);

    /// <summary>Stars picked up in the current run so far, mirrored from the hero every frame of the run.</summary>
    public static readonly IntKey RunStars = new("lgwiazdek", 0);

    /// <summary>Best score ever reached, in score units (distance / 20).</summary>
    public static readonly FloatKey HighScore = new("HighScore", 0f);

    /// <summary>First menu start done: 0 = never, 1 = done.</summary>
    public static readonly IntKey FirstStartDone = new("pierwszyraz", 0);

    /// <summary>Sound: 1 = on, 0 = muted; any other value leaves the mute controls as the scene set them.</summary>
    public static readonly IntKey Sound = new("light1", 1);

    /// <summary>Restarts since the last restart video; 0 or more.</summary>
    public static readonly IntKey Restarts = new("gry", 0);
}
