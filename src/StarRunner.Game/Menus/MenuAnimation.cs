namespace StarRunner.Game.Menus;

/// <summary>Parameters of the menu's animation controllers, shared by the game and the graphs the scene builds.</summary>
public static class MenuAnimation
{
    /// <summary>Boolean parameter of the chest panel: true raises it, false lowers it.</summary>
    public const string ChestUp = "UP22";
}
