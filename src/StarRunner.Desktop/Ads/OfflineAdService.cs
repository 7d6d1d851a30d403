using StarRunner.Desktop.Options;
using StarRunner.Engine;

namespace StarRunner.Desktop.Ads;

/// <summary>
/// The desktop's ad service: house videos only, no network and no tracking. Placements become ready a moment
/// after <see cref="Initialize"/> and again a moment after each show; a shown video runs
/// <see cref="VideoSeconds"/> and ends when the host calls <see cref="Close"/>: finished after the end,
/// skipped before. The host advances it with <see cref="Tick"/> in real (unscaled) time.
/// </summary>
public sealed class OfflineAdService : IAdService
{
    public const double ReadyDelaySeconds = 1.5;
    public const double VideoSeconds = 5.0;

    private static readonly string[] Placements = { "rewardedVideo", "video" };

    private readonly AdMode mode;
    private readonly Log log;
    private readonly AdContent[] contents;
    private readonly double[] readyAt;
    private bool initialised;
    private double now;

    public OfflineAdService(AdMode mode, Log log)
    {
        this.mode = mode;
        this.log = log;
        contents = new AdContent[Placements.Length];
        readyAt = new double[Placements.Length];
        for (int i = 0; i < Placements.Length; i++)
        {
            contents[i] = new AdContent(Placements[i], AdContentKind.Video);
            readyAt[i] = double.PositiveInfinity;
        }
    }

    /// <summary>The video on screen, or null.</summary>
    public AdShowing? Showing { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (!AdGameIdSetting.IsValid(gameId))
        {
            log.WarnOnce("ad-game-id", $"Ads: the game asked for ads with game id \"{Echo.Token(gameId)}\", not a seven-digit number; ads are off.");
            return;
        }
        if (initialised) return;
        initialised = true;
        for (int i = 0; i < readyAt.Length; i++) readyAt[i] = now + ReadyDelaySeconds;
    }

    public bool IsReady(string placementId)
    {
        int i = IndexOf(placementId);
        return i >= 0 && initialised && mode != AdMode.Never && Showing == null && now >= readyAt[i];
    }

    public AdContent? GetContent(string placementId)
    {
        int i = IndexOf(placementId);
        return i >= 0 && IsReady(placementId) ? contents[i] : null;
    }

    public void Show(AdContent content, Action<AdResult>? onComplete = null)
    {
        int i = IndexOf(content.PlacementId);
        if (i < 0 || !content.IsShowableVideo || !IsReady(content.PlacementId))
        {
            onComplete?.Invoke(AdResult.Failed);
            return;
        }
        // Like a real service, a placement that has been used loads its next video before it is ready again.
        readyAt[i] = now + ReadyDelaySeconds;
        if (mode == AdMode.Fail)
        {
            onComplete?.Invoke(AdResult.Failed);
            return;
        }
        Showing = new AdShowing(content.PlacementId, onComplete);
    }

    /// <summary>Advances the service's clock (and the video on screen) by real seconds.</summary>
    public void Tick(double seconds)
    {
        if (!(seconds > 0)) return;
        now += seconds;
        if (Showing != null) Showing.Elapsed += seconds;
    }

    /// <summary>The player closes the video: finished if it had played to the end, skipped otherwise.</summary>
    public void Close()
    {
        var showing = Showing;
        if (showing == null) return;
        Showing = null;
        int i = IndexOf(showing.Placement);
        if (i >= 0) readyAt[i] = now + ReadyDelaySeconds;
        showing.OnComplete?.Invoke(showing.IsOver ? AdResult.Finished : AdResult.Skipped);
    }

    /// <summary>
    /// No one is watching (headless): the video plays to its end and closes itself, or, in skip mode, is
    /// closed at once.
    /// </summary>
    public void PlayUnattended()
    {
        if (Showing == null) return;
        if (mode == AdMode.Skip || Showing.IsOver) Close();
    }

    private static int IndexOf(string placementId)
    {
        for (int i = 0; i < Placements.Length; i++)
            if (Placements[i] == placementId) return i;
        return -1;
    }
}
