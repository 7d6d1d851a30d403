using Raylib_cs;
using StarRunner.Desktop.Options;
using StarRunner.Engine;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// The window between launches: the last one (read from <see cref="KeptWindow.FileName"/> before this one opens)
/// and this one (written as the game closes, by the copy that holds the settings folder). A size given on the
/// command line or by a replayed script opens as given and reads nothing; a recording and the pilot open where
/// the player left the window but keep nothing of theirs.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly KeptFile file;
    private readonly KeptWindow? kept;
    private readonly bool writes;
    private ScreenArea windowed;

    private WindowKeeper(KeptFile file, KeptWindow? kept, bool writes)
    {
        this.file = file;
        this.kept = kept;
        this.writes = writes;
    }

    /// <summary>Null when the window opens at a size given to it, and keeps nothing.</summary>
    public static WindowKeeper? For(HostOptions options, Log log)
    {
        if (options.SizeGiven || options.Replay != null) return null;
        var file = new KeptFile(options.SettingsFolder, KeptWindow.FileName, KeptWindow.MaxFileBytes, log, "Window");
        // The folder's lock is not taken yet: a damaged file is only set aside when this copy writes.
        var kept = file.Read<KeptWindow>(KeptWindow.Parse, owner: false);
        return new WindowKeeper(file, kept, writes: options.Record == null && !options.Autoplay);
    }

    /// <summary>Where the window opens: where it was kept, or as a first window.</summary>
    public ScreenArea Place(WindowScreens screens)
    {
        windowed = kept != null ? WindowPlacement.Restore(kept, screens.Monitors, screens.Usable) : WindowPlacement.FirstWindow(screens.Usable);
        return windowed;
    }

    /// <summary>Once the window shows: fullscreen again, if it was.</summary>
    public void Opened()
    {
        if (kept is { Fullscreen: true } && !GameWindow.IsFullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The windowed size and place, noted before it changes (fullscreen next) or while it changes (a resize).</summary>
    public void NoteWindowed()
    {
        if (!GameWindow.IsFullscreen && !Raylib.IsWindowMinimized()) windowed = GameWindow.Placement();
    }

    /// <summary>As the game closes: the window as it is now, kept for the next launch.</summary>
    /// <param name="owner">This copy holds the settings folder (<see cref="SettingsStore.HoldsFolder"/>).</param>
    public void Keep(bool owner)
    {
        if (!writes) return;
        NoteWindowed();
        var window = new KeptWindow(windowed.X, windowed.Y, windowed.Width, windowed.Height, GameWindow.IsFullscreen);
        file.Write(window.ToBytes(), owner);
    }
}
