/*
 * Runs the showcase's buttons and the parts of its screen that change. ShowcaseUi adds this
 * behaviour to the canvas, hands it the widgets, sounds and sun it drives, and hooks its public
 * methods to the buttons' clicks. OnCreate makes the two skies that the fade later swaps, OnStart
 * restores the saved mute, and OnFrame keeps the counter and the ad button current. Most handlers
 * report through Say, and the widget and sound references may be null, so each use checks first.
 */
using StarRunner.Engine;

namespace StarRunner.Desktop.Showcase;

/// <summary>
/// The showcase's buttons: pause, sound, an ad, a sky fade, reload, and a switch to the crowd of 300 objects
/// and back. Also keeps the distance counter and the status line up to date.
/// </summary>
public sealed class ShowcaseControls : Behaviour
{
    private const string Rewarded = "rewardedVideo";
    private SkyMaterial day = null!;
    private SkyMaterial dusk = null!;
    /// <summary>
    /// Set for the whole of Fade, so a second press cannot start a sequence that writes the same
    /// exposures.
    /// </summary>
    private bool fading;
    private float distance;

    public Label? Status { get; set; }
    public Label? Distance { get; set; }
    public Image? PauseIcon { get; set; }
    public Image? SoundIcon { get; set; }
    public AudioSource? Music { get; set; }
    public AudioSource? Effects { get; set; }
    public Button? AdButton { get; set; }
    public Light? Sun { get; set; }
    public string OtherScene { get; set; } = "showcase-crowd";

    private static readonly AudioClip Click = new("click");
    private static readonly AudioClip Whoosh = new("whoosh");

    protected override void OnCreate()
    {
        day = ShowcaseSkies.Day();
        dusk = ShowcaseSkies.Dusk();
        Render.Sky = day;
        Render.FogColour = ShowcaseSkies.DayFog;
        Render.TargetFrameRate = 60;
    }

    protected override void OnStart()
    {
        Ads.Initialize(Platform.AdGameId, false);
        // Only a saved 1 means muted; the setting is written by ToggleSound, so the choice carries
        // over a scene load.
        bool muted = Settings.GetInt("showcase-muted", 0) == 1;
        if (Music != null) Music.Mute = muted;
        if (Effects != null) Effects.Mute = muted;
        if (SoundIcon != null) SoundIcon.Sprite = muted ? "sound-off" : "sound-on";
    }

    protected override void OnFrame()
    {
        // Summed as a float so that part units are not lost between frames: a 0.25 s delta adds 3,
        // and the cast drops the fraction only for display.
        distance += Time.DeltaTime * 12f;
        Distance?.ShowNumber((long)distance);
        if (AdButton != null) AdButton.Interactable = Ads.IsReady(Rewarded);
    }

    public void TogglePause()
    {
        // Any positive scale pauses and zero resumes at 1, so a scale of 0.5 would come back as 1.
        Time.TimeScale = Time.TimeScale > 0f ? 0f : 1f;
        if (PauseIcon != null) PauseIcon.Sprite = Time.TimeScale > 0f ? "pause" : "play";
        Say(Time.TimeScale > 0f ? "Running" : "Paused");
        Effects?.PlayOnce(Click);
    }

    public void ToggleSound()
    {
        // Music decides for both sources, which keeps them in step; with no Music the state counts
        // as audible and the press mutes.
        bool muted = !(Music?.Mute ?? false);
        if (Music != null) Music.Mute = muted;
        if (Effects != null) Effects.Mute = muted;
        Settings.SetInt("showcase-muted", muted ? 1 : 0);
        if (SoundIcon != null) SoundIcon.Sprite = muted ? "sound-off" : "sound-on";
        Say(muted ? "Sound off" : "Sound on");
    }

    public void ShowAd()
    {
        // Readiness is asked again at the press, and a null content fails the pattern below just
        // as an unshowable one does.
        var content = Ads.IsReady(Rewarded) ? Ads.GetContent(Rewarded) : null;
        if (content is not { IsShowableVideo: true })
        {
            Say("No video ready yet");
            return;
        }
        Say("Watching...");
        Ads.Show(content, OnAdFinished);
    }

    public void FadeSky()
    {
        if (fading) return;
        Effects?.PlayOnce(Whoosh);
        StartSequence(Fade());
    }

    public void Reload() => Scenes.Load(SceneObject.Scene.Name);

    public void SwitchScene() => Scenes.Load(OtherScene);

    private void OnAdFinished(AdResult result) => Say(result switch
    {
        AdResult.Finished => "Ad finished: reward!",
        AdResult.Skipped => "Ad skipped: no reward",
        _ => "Ad failed",
    });

    /// <summary>
    /// Eleven steps of 0.04 s take exposure from 1 to 0, about 0.44 s, and eleven more bring the
    /// other sky up.
    /// </summary>
    private IEnumerator<Wait> Fade()
    {
        fading = true;
        var from = Render.Sky ?? day;
        var to = ReferenceEquals(from, day) ? dusk : day;
        for (int i = 10; i >= 0; i--)
        {
            from.SetFloat(SkyMaterial.Exposure, i / 10f);
            yield return Wait.Seconds(0.04f);
        }
        bool toDay = ReferenceEquals(to, day);
        // The swap comes at exposure 0, and nothing yields before the next loop sets the new sky
        // to 0 too, so it does not flash at full brightness.
        Render.Sky = to;
        Render.FogColour = toDay ? ShowcaseSkies.DayFog : ShowcaseSkies.DuskFog;
        if (Sun != null) Sun.Colour = toDay ? ShowcaseSkies.DayLight : ShowcaseSkies.DuskLight;
        // The outgoing sky was left at 0; this restores it for its next use.
        from.SetFloat(SkyMaterial.Exposure, 1f);
        for (int i = 0; i <= 10; i++)
        {
            to.SetFloat(SkyMaterial.Exposure, i / 10f);
            yield return Wait.Seconds(0.04f);
        }
        fading = false;
    }

    private void Say(string text)
    {
        if (Status != null) Status.Text = text;
    }
}
