using System.Globalization;
using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Menus;

/// <summary>
/// The reward chest: after a rewarded video watched to its end, banks a random number of stars at once, then
/// rolls a counting display for a second that settles on the reward. Every finished video is a new reward.
/// </summary>
public sealed class RandomCoin : Behaviour
{
    private const float RollStepSeconds = 0.05f;
    private const int RollSteps = 20;

    /// <summary>Smallest reward.</summary>
    public int mincoins;

    /// <summary>Bound of the reward, never reached: the largest reward is one less.</summary>
    public int maxcoins;

    /// <summary>The reward of the last finished video.</summary>
    private int coin;

    /// <summary>A number in the reward's range, drawn anew every frame for the counting display.</summary>
    private int coin3;

    /// <summary>The message.</summary>
    public Label? text2;

    /// <summary>The number.</summary>
    public Label? text;

    /// <summary>The chest panel's controller; its "UP22" raises and lowers the panel.</summary>
    public AnimationController? anim2;

    /// <summary>The reward as text, for the message.</summary>
    public string coin2 = "";

    /// <summary>The button that asks for a video; off while the display rolls, so one reward cannot overlap another.</summary>
    public Button? buton;

    /// <summary>The game's identifier with the ad service, a setting of the host.</summary>
    private string store_id = "";

    private readonly string rewarded_video_ad = RewardedVideo.Placement;

    /// <summary>The message the chest shows before its first reward.</summary>
    private string? idleMessage;

    protected override void OnCreate() => store_id = Platform.AdGameId;

    protected override void OnStart()
    {
        idleMessage = text2?.Text;
        Ads.Initialize(store_id, false);
    }

    protected override void OnFrame() => coin3 = Random.Range(mincoins, maxcoins);

    public void AddCoin() => RewardedVideo.Ask(Ads, Log, rewarded_video_ad, AddFinished);

    /// <summary>Only a video watched to its end pays. The reward is banked before the display shows it.</summary>
    private void AddFinished(AdResult result)
    {
        if (result != AdResult.Finished) return;
        coin = Random.Range(mincoins, maxcoins);
        int balance = SavedProgress.BankedStars.Read(Settings);
        StartSequence(AddCoin2());
        coin2 = coin.ToString(CultureInfo.InvariantCulture);
        // The last reward's message would read as this one's while the numbers roll, already banked.
        if (text2 != null && idleMessage != null) text2.Text = idleMessage;
        // A chest without its button still pays.
        if (buton != null) buton.Interactable = false;
        SavedProgress.BankedStars.Write(Settings, StarBalance.Add(balance, coin));
    }

    /// <summary>Lowers the chest panel; a display still rolling finishes behind it.</summary>
    public void back()
    {
        if (anim2 == null) return;
        anim2.SetBool(MenuAnimation.ChestUp, false);
    }

    /// <summary>Nineteen random numbers, one every 0.05 s, then the reward and the message at the twentieth.</summary>
    private IEnumerator<Wait> AddCoin2()
    {
        int step = 0;
        while (true)
        {
            yield return Wait.Seconds(RollStepSeconds);
            if (text == null) yield break;
            text.ShowNumber(coin3);
            step++;
            if (step >= RollSteps) break;
        }
        text.ShowNumber(coin);
        if (text2 == null) yield break;
        text2.Text = "You received " + coin2 + " coins!";
        if (buton == null) yield break;
        buton.Interactable = true;
    }
}
