namespace StarRunner.Engine;

/// <summary>An ad service with nothing to show: every placement stays not ready.</summary>
public sealed class NoAdService : IAdService
{
    public void Initialize(string gameId, bool testMode) { }

    public bool IsReady(string placementId) => false;

    public AdContent? GetContent(string placementId) => null;

    public void Show(AdContent content, Action<AdResult>? onComplete = null) => onComplete?.Invoke(AdResult.Failed);
}
