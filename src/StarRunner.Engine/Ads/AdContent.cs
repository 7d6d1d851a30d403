namespace StarRunner.Engine;

/// <summary>What a placement holds at the moment it is fetched.</summary>
public sealed record AdContent(string PlacementId, AdContentKind Kind)
{
    public bool IsShowableVideo => Kind == AdContentKind.Video;
}
