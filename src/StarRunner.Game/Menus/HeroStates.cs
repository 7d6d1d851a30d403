using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Menus;

/// <summary>A hero's state read from the settings store, and the shop's words for it.</summary>
public static class HeroStates
{
    public const string SelectedText = "Selected";
    public const string UnlockedText = "Unlocked";

    /// <summary>
    /// Chosen if "nrpostaci" names it; else owned if it needs no key or its bought key is 1; else locked (a key
    /// holding anything but 1, only possible by editing the store, reads as locked).
    /// </summary>
    public static HeroState Of(SettingsStore settings, Hero hero)
    {
        if (SavedProgress.ChosenHero.Read(settings) == hero.Number) return HeroState.Selected;
        if (hero.BoughtKey is not { } key || key.Read(settings) == 1) return HeroState.Unlocked;
        return HeroState.Locked;
    }

    /// <summary>The state label's text: the fixed lock text while locked.</summary>
    public static string Text(HeroState state, Hero hero) => state switch
    {
        HeroState.Selected => SelectedText,
        HeroState.Unlocked => UnlockedText,
        _ => hero.LockText ?? UnlockedText,
    };
}
