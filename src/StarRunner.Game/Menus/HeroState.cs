namespace StarRunner.Game.Menus;

/// <summary>Where a hero stands for the shop: chosen for the next runs, owned, or still to be bought.</summary>
public enum HeroState
{
    Selected,
    Unlocked,
    Locked,
}
