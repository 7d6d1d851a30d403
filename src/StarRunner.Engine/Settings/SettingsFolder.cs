namespace StarRunner.Engine;

/// <summary>Where the game keeps its files when the host is not told otherwise.</summary>
public static class SettingsFolder
{
    public const string AppFolderName = "star-runner";

    /// <summary>
    /// Linux: $XDG_DATA_HOME/star-runner, else ~/.local/share/star-runner. macOS: ~/Library/Application
    /// Support/star-runner. Windows: %APPDATA%\star-runner.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        return Path.Combine(XdgDataHome(), AppFolderName);
    }

    /// <summary>The user's XDG data folder (Linux): $XDG_DATA_HOME when it is an absolute path, else ~/.local/share.</summary>
    public static string XdgDataHome()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }
}
