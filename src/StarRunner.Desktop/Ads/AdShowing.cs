using StarRunner.Engine;

namespace StarRunner.Desktop.Ads;

/// <summary>The house video on screen: which placement, how long it has played, and who wants to know how it ended.</summary>
public sealed class AdShowing
{
    internal AdShowing(string placement, Action<AdResult>? onComplete)
    {
        Placement = placement;
        OnComplete = onComplete;
    }

    public string Placement { get; }

    public double Elapsed { get; internal set; }

    /// <summary>The whole video has played: closing it now counts as finished.</summary>
    public bool IsOver => Elapsed >= OfflineAdService.VideoSeconds;

    /// <summary>Whole seconds left, for the countdown (0 once over).</summary>
    public int SecondsLeft => IsOver ? 0 : (int)Math.Ceiling(OfflineAdService.VideoSeconds - Elapsed);

    internal Action<AdResult>? OnComplete { get; }
}
