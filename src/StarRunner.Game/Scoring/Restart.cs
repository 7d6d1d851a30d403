using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Scoring;

/// <summary>
/// Starts the run again by reloading its scene, counting restarts; once five or more have been counted it
/// first shows a video, when one is ready, and the count starts again.
/// </summary>
public sealed class Restart : Behaviour
{
    private const int RestartsBeforeVideo = 4;

    /// <summary>The game's identifier with the ad service, a setting of the host.</summary>
    private string store_id = "";

    private readonly string rewarded_video_ad = "video";

    protected override void OnCreate() => store_id = Platform.AdGameId;

    /// <summary>The time scale is left alone: the reloaded scene's awakee sets it running again.</summary>
    public void Restartt()
    {
        Ads.Initialize(store_id, false);
        SavedProgress.Restarts.Write(Settings, SavedProgress.Restarts.Read(Settings) + 1);
        if (SavedProgress.Restarts.Read(Settings) > RestartsBeforeVideo && Ads.IsReady(rewarded_video_ad))
        {
            var content = Ads.GetContent(rewarded_video_ad);
            if (content != null && content.IsShowableVideo) Ads.Show(content);
            // The count starts again even if the content could not be shown.
            SavedProgress.Restarts.Write(Settings, 0);
        }
        // The reload does not wait for the video.
        Scenes.Load(SceneObject.Scene.Name);
    }
}
