namespace StarRunner.Engine;

/// <summary>
/// The rewarded-video advertising service. Completion callbacks always arrive later, on the main thread,
/// between frames; a callback whose behaviour has gone by then is dropped.
/// </summary>
public interface IAdService
{
    /// <param name="gameId">The game's identifier with the service (a setting, never a constant in code).</param>
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>The placement's content, or null when it has none.</summary>
    AdContent? GetContent(string placementId);

    /// <summary>Shows the content; <paramref name="onComplete"/>, if given, later receives how it ended.</summary>
    void Show(AdContent content, Action<AdResult>? onComplete = null);
}
