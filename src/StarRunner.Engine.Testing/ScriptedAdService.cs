namespace StarRunner.Engine.Testing;

/// <summary>
/// An ad service whose answers are set by hand, for tests and benchmarks: which placements are ready, what they hold,
/// and how a shown ad ends (at once, or when <see cref="Complete"/> is called).
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    private readonly Dictionary<string, bool> ready = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdContentKind?> content = new(StringComparer.Ordinal);
    private readonly Queue<Action<AdResult>?> showing = new();

    /// <summary>Readiness of placements not set one by one.</summary>
    public bool ReadyByDefault { get; set; } = true;

    /// <summary>When set, a shown ad ends at once with this result; when null it waits for <see cref="Complete"/>.</summary>
    public AdResult? AutoResult { get; set; } = AdResult.Finished;

    public List<(string GameId, bool TestMode)> Initializations { get; } = new();

    public List<string> Shown { get; } = new();

    public int Waiting => showing.Count;

    public void SetReady(string placementId, bool isReady) => ready[placementId] = isReady;

    /// <summary>What the placement holds; null means it holds nothing.</summary>
    public void SetContent(string placementId, AdContentKind? kind) => content[placementId] = kind;

    public void Initialize(string gameId, bool testMode) => Initializations.Add((gameId, testMode));

    public bool IsReady(string placementId) => ready.TryGetValue(placementId, out bool r) ? r : ReadyByDefault;

    public AdContent? GetContent(string placementId)
    {
        var kind = content.TryGetValue(placementId, out var k) ? k : AdContentKind.Video;
        return kind is { } some ? new AdContent(placementId, some) : null;
    }

    public void Show(AdContent content, Action<AdResult>? onComplete = null)
    {
        Shown.Add(content.PlacementId);
        if (AutoResult is { } result) onComplete?.Invoke(result);
        else showing.Enqueue(onComplete);
    }

    /// <summary>Ends the oldest ad that is showing.</summary>
    public void Complete(AdResult result)
    {
        if (showing.Count == 0) throw new InvalidOperationException("No ad is showing.");
        showing.Dequeue()?.Invoke(result);
    }
}
