using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Menus;

/// <summary>
/// The hero shop: pages through the five heroes, shows each one's state, buys a locked hero with banked stars
/// and chooses the hero for the next runs. Ownership, the choice and the balance live in the settings store;
/// the shop itself keeps only the carousel position. It must sit on the shop's canvas, so that closing the shop
/// stops its frame hook (which would otherwise show again the model that <see cref="back"/> hides).
/// </summary>
public sealed class CheckHero : Behaviour
{
    /// <summary>Degrees a frame: the turn is per frame, not per second.</summary>
    private const float TurnPerFrame = 0.25f;

    /// <summary>The shop's canvas.</summary>
    public SceneObject? canvass;

    /// <summary>The menu controller, which closes the shop.</summary>
    public NextScene? panel;

    /// <summary>Carousel position of the model shown (a hero index); survives closing the shop.</summary>
    public int nrbohatera;

    /// <summary>Carousel position of the page shown; moves with <see cref="nrbohatera"/>.</summary>
    public int nrnapisu;

    /// <summary>The shop's five models by hero index.</summary>
    public SceneObject?[] bohater = Array.Empty<SceneObject?>();

    /// <summary>The five pages (a hero's controls and texts) by hero index.</summary>
    public SceneObject?[] napis = Array.Empty<SceneObject?>();

    /// <summary>The menu's hero models, which store the chosen hero's index when the shop chooses a hero.</summary>
    public checkMainHero? cmk;

    /// <summary>Prices in stars of heroes 2 to 5; hero 1 is free.</summary>
    public int[] cena = Array.Empty<int>();

    /// <summary>The balance left by the last purchase.</summary>
    public int liczbag;

    /// <summary>The display name of the hero at the carousel position; set only by <see cref="next"/>.</summary>
    public Label? name;

    /// <summary>The five state labels by hero index.</summary>
    public Label?[] napis2 = Array.Empty<Label?>();

    protected override void OnFrame()
    {
        if (At(napis, nrnapisu) is not { } page) return;
        page.SetActive(true);
        if (At(bohater, nrbohatera) is not { } model) return;
        model.SetActive(true);
        model.Transform.Rotate(0f, TurnPerFrame, 0f);

        var heroes = Heroes.All;
        for (int i = 0; i < heroes.Count; i++)
        {
            if (At(napis2, i) is not { } label) return;
            var hero = heroes[i];
            label.Text = HeroStates.Text(HeroStates.Of(Settings, hero), hero);
        }
    }

    /// <summary>Chooses hero 1, which is always owned.</summary>
    public void nmr1()
    {
        if (cmk == null) return;
        SavedProgress.ChosenHero.Write(Settings, Heroes.RoboRunner.Number);
        cmk.choice();
    }

    public void nmr2() => BuyOrChoose(Heroes.Soldier);
    public void nmr3() => BuyOrChoose(Heroes.SciFiBrain);
    public void nmr4() => BuyOrChoose(Heroes.Killer);
    public void nmr5() => BuyOrChoose(Heroes.CyborgGirl);

    /// <summary>Moves the carousel one hero on, from the last back to the first.</summary>
    public void next()
    {
        int count = Heroes.All.Count;
        if (nrbohatera < 0 || nrbohatera >= count) return;
        int previous = nrbohatera;
        nrbohatera++;
        nrnapisu++;
        if (nrbohatera == count) nrbohatera = nrnapisu = 0;
        Show(previous, false);
        Show(nrbohatera, true);
        if (name == null) return;
        name.Text = Heroes.All[nrbohatera].Name;
    }

    /// <summary>Closes the shop; the carousel stays where it is, so the shop reopens at the same hero.</summary>
    public void back()
    {
        if (canvass == null) return;
        canvass.SetActive(false);
        if (At(bohater, nrbohatera) is not { } model) return;
        model.SetActive(false);
        if (panel == null) return;
        panel.Back();
    }

    /// <summary>
    /// Buys the hero if it is locked and the balance reaches its price (the purchase also chooses it), then
    /// chooses it if it is owned. A key holding anything but 0 or 1 does nothing. References are checked first,
    /// so a half-wired shop can never choose a hero it has not been paid for.
    /// </summary>
    private void BuyOrChoose(Hero hero)
    {
        if (cmk == null || hero.BoughtKey is not { } bought) return;
        if (bought.Read(Settings) == 0)
        {
            int priceIndex = hero.Index - 1;
            if (priceIndex >= cena.Length) return;
            int price = cena[priceIndex];
            int balance = SavedProgress.BankedStars.Read(Settings);
            if (StarBalance.CanPay(balance, price))
            {
                SavedProgress.ChosenHero.Write(Settings, hero.Number);
                cmk.choice();
                liczbag = balance - price;
                SavedProgress.BankedStars.Write(Settings, liczbag);
                bought.Write(Settings, 1);
            }
        }
        if (bought.Read(Settings) == 1)
        {
            SavedProgress.ChosenHero.Write(Settings, hero.Number);
            cmk.choice();
        }
    }

    private void Show(int index, bool shown)
    {
        At(bohater, index)?.SetActive(shown);
        At(napis, index)?.SetActive(shown);
    }

    private static T? At<T>(T?[] items, int index) where T : class =>
        index >= 0 && index < items.Length ? items[index] : null;
}
