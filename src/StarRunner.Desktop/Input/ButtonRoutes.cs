namespace StarRunner.Desktop.Input;

/// <summary>The routes of the desktop's keys and pad buttons, in the order each tries its operations.</summary>
public static class ButtonRoutes
{
    /// <summary>Start, P: the run's pause toggle, as the pause button does it.</summary>
    public static readonly ButtonRoute Pause = new(false, GameOperations.Pause);

    /// <summary>Escape: the pause toggle in a run; in the menu, an open shop's or chest's back control, else nothing.</summary>
    public static readonly ButtonRoute PauseOrBack = new(false, GameOperations.Pause, GameOperations.Back);

    /// <summary>M: the sound of the scene shown, in the menu and in a run alike.</summary>
    public static readonly ButtonRoute Mute = new(true, GameOperations.Mute);

    /// <summary>
    /// Enter, pad A: PLAY in the menu, the chest's OPEN, the shop's button for the hero shown, REVIVE on the
    /// death panel, play on in the pause panel. The run's MENU buttons share the old PLAY's operation, so it
    /// comes last: on a panel the revive or the resume is found first.
    /// </summary>
    public static readonly ButtonRoute Primary = new(false,
        GameOperations.LoadLevel, GameOperations.AddCoin,
        GameOperations.Select1, GameOperations.Select2, GameOperations.Select3, GameOperations.Select4, GameOperations.Select5,
        GameOperations.Revive, ButtonRoute.Resume, GameOperations.NextScenee);

    /// <summary>R: RESTART on the death and pause panels; nothing while a run goes on, nor in the menu.</summary>
    public static readonly ButtonRoute Restart = new(false, GameOperations.Restartt);

    /// <summary>
    /// Pad B: RESTART on the run's panels, a shop's or chest's back in the menu. MENU is never reached: RESTART
    /// stands beside it on both panels, and its operation is also the menu's PLAY.
    /// </summary>
    public static readonly ButtonRoute Secondary = new(false, GameOperations.Restartt, GameOperations.Back);
}
