namespace StarRunner.Desktop.Options;

/// <summary>How the offline ad service behaves, so every path of the game's ad code can be tried.</summary>
public enum AdMode
{
    /// <summary>Placements become ready shortly after start and play to the end unless closed.</summary>
    Ready,
    /// <summary>No placement is ever ready.</summary>
    Never,
    /// <summary>Placements look ready, but showing one fails.</summary>
    Fail,
    /// <summary>Headless runs close a shown ad at once (skipped); in a window the player closes it.</summary>
    Skip,
}
