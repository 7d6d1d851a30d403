namespace StarRunner.Desktop.Hosting;

/// <summary>Whether a window can be opened at all, asked before raylib tries (and fails less politely).</summary>
public static class DisplayCheck
{
    public const string XvfbHint =
        "run it on a desktop, or under a virtual screen with xvfb-run (xvfb-run -a dotnet run --project src/StarRunner.Desktop -c Release), or use --headless";

    /// <summary>On Linux a window needs an X11 or Wayland display; other systems always have one.</summary>
    public static bool HasDisplay(Func<string, string?> environment, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return true;
        problem = $"star-runner: no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); {XvfbHint}";
        return false;
    }
}
