using System.Runtime.InteropServices;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// Tries the display before raylib does: raylib's window set-up crashes the process (it does not return) when
/// the display named in the environment cannot be reached, so the host asks first and fails politely.
/// The X connection the check makes stays open until the window closes. A busy X server (Xvfb under load) may
/// drop a new connection made just as another client hangs up, and the connection raylib makes must not be
/// dropped: so the host never hangs up right before raylib connects, and retries its own connection.
/// </summary>
internal static partial class DisplayConnection
{
    private const int ConnectTries = 5;

    private static IntPtr x;

    /// <summary>True when a Wayland socket or an X server named by the environment answers (always true off Linux).</summary>
    public static bool CanConnect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (WaylandSocketExists()) return true;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length > 0 && ConnectX()) return true;
        string named = display.Length > 0 ? display : Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
        problem = $"star-runner: cannot reach the display \"{Engine.Echo.Token(named)}\" to open a window; {DisplayCheck.XvfbHint}";
        return false;
    }

    /// <summary>
    /// Whether the X server reached by <see cref="CanConnect"/> offers any of <paramref name="extensions"/>; null
    /// when there is no X server to ask.
    /// </summary>
    public static bool? XServerOffersAny(IReadOnlyList<string> extensions)
    {
        if (x == IntPtr.Zero) return null;
        foreach (var name in extensions)
            if (XQueryExtension(x, name, out _, out _, out _) != 0) return true;
        return false;
    }

    /// <summary>The check's X connection, open until the window closes, or zero (no X server, or a Wayland one).</summary>
    public static IntPtr Connection => x;

    /// <summary>Hangs up the check's connection: once the window has closed, or failed to open.</summary>
    public static void Release()
    {
        if (x == IntPtr.Zero) return;
        XCloseDisplay(x);
        x = IntPtr.Zero;
    }

    private static bool ConnectX()
    {
        try
        {
            for (int attempt = 0; x == IntPtr.Zero && attempt < ConnectTries; attempt++)
            {
                if (attempt > 0) Thread.Sleep(50 * attempt);
                x = XOpenDisplay(IntPtr.Zero);
            }
            return x != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no X library: the window could not open either
        }
    }

    private static bool WaylandSocketExists()
    {
        string? name = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        string path = Path.IsPathRooted(name) ? name : Path.Combine(runtime ?? "", name);
        return File.Exists(path);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
