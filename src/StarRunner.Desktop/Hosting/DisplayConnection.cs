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

    /// <summary>
    /// The part of the desktop that windows may use, as the window manager publishes it (_NET_WORKAREA: the
    /// screen less its panels and docks); null without an X server or a window manager that says.
    /// </summary>
    public static ScreenArea? WorkArea()
    {
        if (x == IntPtr.Zero) return null;
        try
        {
            IntPtr atom = XInternAtom(x, "_NET_WORKAREA", onlyIfExists: 1);
            if (atom == IntPtr.Zero) return null;
            // CARDINAL[4] per desktop, the first for the current one; 32-bit items come as C longs.
            int status = XGetWindowProperty(x, XDefaultRootWindow(x), atom, 0, 4, 0, XaCardinal,
                out _, out int format, out nuint items, out _, out IntPtr data);
            if (status != 0 || data == IntPtr.Zero) return null;
            try
            {
                if (format != 32 || items < 4) return null;
                var values = new long[4];
                for (int i = 0; i < 4; i++) values[i] = IntPtr.Size == 8 ? Marshal.ReadInt64(data, i * 8) : Marshal.ReadInt32(data, i * 4);
                return values[2] > 0 && values[3] > 0 ? new ScreenArea((int)values[0], (int)values[1], (int)values[2], (int)values[3]) : null;
            }
            finally
            {
                XFree(data);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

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

    private static readonly IntPtr XaCardinal = 6;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
