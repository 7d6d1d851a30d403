using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Presentation;

/// <summary>
/// Whether the rewarded video behind a button can be had now. While the ad service has none ready (none at all,
/// or the next one still loading after the last) the button is dimmed and a short line says so in place of the
/// offer's own. The button still takes presses, which ask for the video as ever and are logged as ever.
/// </summary>
public sealed class VideoOffer : Behaviour
{
    public const string NoVideoText = "No video right now";

    /// <summary>The button that asks for the video.</summary>
    public Button? button;

    /// <summary>Shown while a video is ready (the offer's words), or null.</summary>
    public SceneObject? offer;

    /// <summary>Shown while none is: "No video right now".</summary>
    public SceneObject? none;

    public string placement = RewardedVideo.Placement;

    protected override void OnEnable() => OnFrame();

    protected override void OnFrame()
    {
        bool ready = Ads.IsReady(placement);
        if (button != null) button.Dimmed = !ready;
        offer?.SetActive(ready);
        none?.SetActive(!ready);
    }
}
