namespace StarRunner.Desktop.Options;

/// <summary>What the program does: play, or one errand that prints its outcome and exits without a window.</summary>
public enum HostCommand
{
    Play,
    /// <summary><c>--version</c>: the version and the commit the build came from.</summary>
    ShowVersion,
    /// <summary><c>--install-desktop-entry</c>: the launcher entry and icon in the user's XDG folders (Linux).</summary>
    InstallDesktopEntry,
    /// <summary><c>--uninstall-desktop-entry</c>: takes them away again.</summary>
    UninstallDesktopEntry,
    /// <summary><c>--history-csv FILE</c>: the run history written as CSV.</summary>
    ExportHistory,
}
