using System.Globalization;
using StarRunner.Engine;
using StarRunner.Game.Progress;
using StarRunner.Game.Menus;

namespace StarRunner.Game.Presentation;

/// <summary>
/// How one hero's page in the shop shows what its button will do: the button's colour and icon, and a line
/// saying what pressing it does or how many stars are still missing. Text is rebuilt only when something
/// it shows changes.
/// </summary>
public sealed class ShopPageLook : Behaviour
{
    public static readonly Colour SelectedColour = new(0.16f, 0.78f, 0.34f);
    public static readonly Colour UnlockedColour = new(0.20f, 0.45f, 0.95f);
    public static readonly Colour BuyColour = new(0.95f, 0.66f, 0.10f);
    public static readonly Colour ShortColour = new(0.42f, 0.45f, 0.52f);

    /// <summary>The hero's index.</summary>
    public int hero;

    /// <summary>Its price in stars; 0 for a free hero.</summary>
    public int price;

    public Image? button;
    public Image? icon;
    public Label? hint;

    private HeroState shownState;
    private int shownShort = -1;
    private bool shown;

    protected override void OnFrame()
    {
        if (hero < 0 || hero >= Heroes.All.Count || button == null || icon == null || hint == null) return;
        var state = HeroStates.Of(Settings, Heroes.All[hero]);
        int balance = SavedProgress.BankedStars.Read(Settings);
        int missing = state == HeroState.Locked && !StarBalance.CanPay(balance, price) ? price - Math.Max(0, balance) : 0;
        if (shown && state == shownState && missing == shownShort) return;
        shown = true;
        shownState = state;
        shownShort = missing;

        switch (state)
        {
            case HeroState.Selected:
                Show(SelectedColour, "check", "Your runner for the next run");
                break;
            case HeroState.Unlocked:
                Show(UnlockedColour, "play", "Tap to run with this hero");
                break;
            default:
                if (missing == 0) Show(BuyColour, "star", "Tap to buy for " + Stars(price));
                else Show(ShortColour, "lock", Stars(missing) + " more to unlock");
                break;
        }
    }

    private void Show(Colour colour, string sprite, string text)
    {
        button!.Colour = colour;
        icon!.Sprite = sprite;
        hint!.Text = text;
    }

    private static string Stars(int n) => n.ToString("N0", CultureInfo.InvariantCulture) + (n == 1 ? " star" : " stars");
}
