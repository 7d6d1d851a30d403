using StarRunner.Engine;

namespace StarRunner.Game.Progress;

/// <summary>How the game asks for a rewarded video, for the revive and the chest alike.</summary>
public static class RewardedVideo
{
    /// <summary>The placement both the revive and the chest show.</summary>
    public const string Placement = "rewardedVideo";

    /// <summary>
    /// Shows the placement's video, <paramref name="onComplete"/> receiving how it ended. A placement that is not
    /// ready writes "Cant load add" to the log; one holding no video shows nothing. The player is told neither.
    /// </summary>
    public static void Ask(IAdService ads, Log log, string placement, Action<AdResult> onComplete)
    {
        if (!ads.IsReady(placement))
        {
            log.Info("Cant load add");
            return;
        }
        var content = ads.GetContent(placement);
        if (content == null || !content.IsShowableVideo) return;
        ads.Show(content, onComplete);
    }
}
