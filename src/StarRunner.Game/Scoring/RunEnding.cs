namespace StarRunner.Game.Scoring;

/// <summary>How a life of a run ended.</summary>
public enum RunEnding
{
    /// <summary>The hero crashed into a block.</summary>
    Crash,
    /// <summary>RESTART while the hero still ran (the pause panel's): the run's scene reloaded.</summary>
    Restart,
    /// <summary>MENU while the hero still ran (the pause panel's): back to the menu.</summary>
    Menu,
    /// <summary>The game closed with the hero still running.</summary>
    Quit,
}
