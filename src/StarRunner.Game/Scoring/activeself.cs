using StarRunner.Engine;
using StarRunner.Game.Progress;
using StarRunner.Game.Run;

namespace StarRunner.Game.Scoring;

/// <summary>
/// The end of a run: shows the death panel once the hero has crashed, revives the hero after a rewarded video
/// watched to its end (protected for a while from every deadly piece), and carries the run's mute button.
/// It must sit on an object that stays active after a crash.
/// </summary>
public sealed class activeself : Behaviour
{
    internal const float ProtectionSeconds = 6f;
    private const float RevivedDrag = 0.1f;

    /// <summary>The death panel.</summary>
    public SceneObject? panel;

    /// <summary>Shown when a revive completes: the run's display, which the crash hid.</summary>
    public SceneObject? panel2;

    public SceneObject? player;
    public collision? coll;

    /// <summary>The run's music, whose mute flag is the game's mute.</summary>
    public AudioSource? aud;

    /// <summary>The mute button's image: its colour shows the sound state.</summary>
    public Image? butt;

    /// <summary>True while muted.</summary>
    public bool mutee;

    /// <summary>The game's identifier with the ad service, a setting of the host.</summary>
    private string store_id = "";

    private readonly string rewarded_video_ad = RewardedVideo.Placement;

    protected override void OnCreate() => store_id = Platform.AdGameId;

    protected override void OnStart()
    {
        startowa();
        StartSequence(acitve());
    }

    public void startowa()
    {
        Ads.Initialize(store_id, false);
        int sound = SavedProgress.Sound.Read(Settings);
        if (sound != 0 && sound != 1) return;
        ShowSound(muted: sound == 0);
    }

    protected override void OnFrame()
    {
        if (coll == null || panel == null) return;
        // Only a completed revive hides it again.
        if (coll.dead) panel.SetActive(true);
    }

    public void mute()
    {
        if (!ShowSound(muted: !mutee)) return;
        SavedProgress.Sound.Write(Settings, mutee ? 0 : 1);
    }

    public void revive() => RewardedVideo.Ask(Ads, Log, rewarded_video_ad, AddFinished);

    /// <summary>Only a video watched to its end revives; a skipped or failed one leaves the death panel up.</summary>
    private void AddFinished(AdResult result)
    {
        if (result != AdResult.Finished) return;
        // A hero missing a part is not revived at all, rather than half.
        if (coll == null || coll.movment == null || coll.anim == null || coll.rb == null) return;
        coll.movment.Enabled = true;
        if (panel != null) panel.SetActive(false);
        coll.anim.Rebind();
        coll.dead = false;
        coll.rb.Drag = RevivedDrag;
        StartSequence(block());
        if (panel2 != null) panel2.SetActive(true);
    }

    /// <summary>Hides its own object for a moment while it takes the hero.</summary>
    private IEnumerator<Wait> acitve()
    {
        yield return Wait.Seconds(HeroLookup.HalfSecond);
        SceneObject.SetActive(false);
        player = HeroLookup.Hero(this);
        coll = player?.Get<collision>();
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Lets the revived hero through every deadly piece for a while, spiked ones included: it may lie against the
    /// one it crashed into. The holds are its own, so an armour ending meanwhile cannot cut them short; and they
    /// are let go however the sequence ends (a scene unload included).
    /// </summary>
    private IEnumerator<Wait> block()
    {
        var holds = CollisionLayers.HoldHeroApart(Physics);
        try
        {
            yield return Wait.Seconds(ProtectionSeconds);
        }
        finally
        {
            foreach (var hold in holds) hold.Release();
        }
    }

    /// <returns>False if a reference was missing, which ends the operation.</returns>
    private bool ShowSound(bool muted) => SoundSwitch.Show(aud, butt, ref mutee, muted);
}
