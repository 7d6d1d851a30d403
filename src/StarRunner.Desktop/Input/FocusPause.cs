using StarRunner.Desktop.Options;
using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// Leaving the window (its focus gone, or minimised) pauses a run that goes on, through the pause button's own
/// operation, so the player comes back to the pause panel rather than to a crash. Only the moment of leaving
/// counts: nothing happens if the run is already paused, over, or not begun (the menu), and coming back
/// resumes nothing.
/// </summary>
public sealed class FocusPause
{
    private bool away;

    /// <summary>
    /// Only for a person at the window. Under a script (a replay, or a recording's own run) a pause the script
    /// does not hold would part the run from its replays, and a virtual screen with no window manager gives and
    /// takes focus at random; nor under the pilot, which plays on; <c>--no-focus-pause</c> turns it off for anything else.
    /// </summary>
    public static bool IsWanted(HostOptions options) => !options.Scripted && !options.Autoplay && !options.NoFocusPause;

    /// <param name="awayNow">The window has no focus, or is minimised, this frame.</param>
    /// <returns>True when it paused the run just now.</returns>
    public bool Update(Platform platform, bool awayNow)
    {
        bool leaving = awayNow && !away;
        away = awayNow;
        if (!leaving || platform.Time.TimeScale == 0f) return false;
        // Clicked at once rather than queued: a minimised window steps no frame that would deliver it.
        var pause = platform.Scenes.Active?.FindButton(GameOperations.Pause);
        return pause != null && platform.Click(pause);
    }
}
