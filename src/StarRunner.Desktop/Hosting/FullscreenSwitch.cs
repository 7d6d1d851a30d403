using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// Keeps the window's fullscreen and the Display option agreeing: F11 toggles the window and the option shows it;
/// the option changed in OPTIONS toggles the window as F11 would. The window's state is what is kept (in
/// window.json, by <see cref="WindowKeeper"/>).
/// </summary>
internal sealed class FullscreenSwitch
{
    private readonly PlayerOptions options;
    private readonly WindowKeeper? keeper;
    private bool shown;

    public FullscreenSwitch(PlayerOptions options, WindowKeeper? keeper)
    {
        this.options = options;
        this.keeper = keeper;
        Follow();
    }

    /// <summary>Once a frame, before the game steps: <paramref name="f11"/> went down since the last frame.</summary>
    public void Update(bool f11)
    {
        if (f11 || options.Fullscreen != shown)
        {
            keeper?.NoteWindowed();
            Raylib.ToggleBorderlessWindowed();
        }
        Follow();
    }

    private void Follow()
    {
        shown = GameWindow.IsFullscreen;
        options.Fullscreen = shown;
    }
}
