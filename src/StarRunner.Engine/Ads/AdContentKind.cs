namespace StarRunner.Engine;

public enum AdContentKind
{
    /// <summary>A video the service can show.</summary>
    Video,
    /// <summary>Something the game cannot show as a video (a banner, a promotion...).</summary>
    Other,
}
