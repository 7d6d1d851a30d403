using System.Runtime.InteropServices;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// Tries the display before raylib does: raylib's window set-up crashes the process (it does not return) when
/// the display named in the environment cannot be reached, so the host asks first and fails politely.
/// </summary>
internal static partial class DisplayConnection
{
    /// <summary>True when a Wayland socket or an X server named by the environment answers (always true off Linux).</summary>
    public static bool CanConnect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (WaylandSocketExists()) return true;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length > 0 && X11Answers()) return true;
        string named = display.Length > 0 ? display : Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
        problem = $"star-runner: cannot reach the display \"{named}\" to open a window; {DisplayCheck.XvfbHint}";
        return false;
    }

    private static bool WaylandSocketExists()
    {
        string? name = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        string path = Path.IsPathRooted(name) ? name : Path.Combine(runtime ?? "", name);
        return File.Exists(path);
    }

    private static bool X11Answers()
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no X library: the window could not open either
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
