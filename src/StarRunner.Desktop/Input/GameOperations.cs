namespace StarRunner.Desktop.Input;

/// <summary>The operations of the game's buttons that the desktop's keys and pad press, under the game's own names.</summary>
public static class GameOperations
{
    /// <summary>The run's pause toggle: the pause button, and the pause panel's play button.</summary>
    public const string Pause = "pause";

    public const string Mute = "mute";

    /// <summary>PLAY in the menu, behind the loading screen.</summary>
    public const string LoadLevel = "LoadLevel";

    /// <summary>PLAY in the menu without a loading screen; also the run's MENU buttons, which go back a scene.</summary>
    public const string NextScenee = "NextScenee";

    public const string Revive = "revive";

    public const string Restartt = "Restartt";

    /// <summary>The chest's button that asks for a video.</summary>
    public const string AddCoin = "AddCoin";

    /// <summary>The shop's buy-or-choose buttons, one per hero; only the page shown has its own.</summary>
    public const string Select1 = "nmr1";
    public const string Select2 = "nmr2";
    public const string Select3 = "nmr3";
    public const string Select4 = "nmr4";
    public const string Select5 = "nmr5";

    /// <summary>The shop's back control and the chest's close control.</summary>
    public const string Back = "back";
}
