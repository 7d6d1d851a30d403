namespace StarRunner.Engine;

/// <summary>
/// Stands between the game and the real ad service: completion callbacks are queued for the main thread and
/// delivered between frames, and dropped if the behaviour they belong to has gone (its object removed, its
/// scene unloaded) — a late callback must never reach a dead scene.
/// </summary>
internal sealed class AdServiceGate : IAdService
{
    private readonly IAdService inner;
    private readonly Platform platform;

    public AdServiceGate(IAdService inner, Platform platform)
    {
        this.inner = inner;
        this.platform = platform;
    }

    public void Initialize(string gameId, bool testMode) => inner.Initialize(gameId, testMode);

    public bool IsReady(string placementId) => inner.IsReady(placementId);

    public AdContent? GetContent(string placementId) => inner.GetContent(placementId);

    public void Show(AdContent content, Action<AdResult>? onComplete = null)
    {
        if (onComplete == null)
        {
            inner.Show(content);
            return;
        }
        inner.Show(content, result => platform.Post(() => Deliver(onComplete, result)));
    }

    private void Deliver(Action<AdResult> callback, AdResult result)
    {
        if (callback.Target is Component owner && !owner.IsAlive) return;
        try
        {
            callback(result);
        }
        catch (Exception e)
        {
            platform.Faults.Report(callback.Target, "ad callback " + callback.Method.Name, e);
        }
    }
}
