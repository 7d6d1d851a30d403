using System.Runtime.InteropServices;

namespace StarRunner.Desktop.ProcessTests.Support;

/// <summary>
/// Just enough of Xlib to find a top-level window by its title, read its properties as a window manager does, move
/// the keyboard focus off it and back, read and change its size, read its picture, and click or tap keys on it as
/// quickly as a touchpad or a program can (XTest: press and release at once).
/// </summary>
public sealed class X11Client : IDisposable
{
    private const string Lib = "libX11.so.6";
    private const int RevertToParent = 2;
    private const ulong None = 0;
    private const ulong AnyPropertyType = 0;
    private const ulong AllPlanes = ulong.MaxValue;
    private const int ZPixmap = 2;

    /// <summary>
    /// Xlib's own handler ends the process at the first error; a window read as it closes or resizes fails instead
    /// (<see cref="Picture"/> returns null), and the test that asked goes on.
    /// </summary>
    private static readonly ErrorHandler IgnoreErrors = (_, _) => 0;

    private readonly IntPtr display;

    private X11Client(IntPtr display) => this.display = display;

    static X11Client() => XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(IgnoreErrors));

    public static X11Client Open(string name)
    {
        var display = XOpenDisplay(name);
        return display == IntPtr.Zero ? throw new InvalidOperationException($"cannot open the display {name}") : new X11Client(display);
    }

    /// <summary>Waits for a top-level window of this title that holds the focus (the game takes it when shown).</summary>
    public ulong WaitForFocusedWindow(string title, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (FindTopLevel(title) is { } window && FocusedWindow() == window) return window;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no focused window \"{title}\" within {timeout.TotalSeconds} s");
    }

    /// <summary>Waits for a top-level window of this title to be shown.</summary>
    public ulong WaitForWindow(string title, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (FindTopLevel(title) is { } window) return window;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no window \"{title}\" within {timeout.TotalSeconds} s");
    }

    /// <summary>A property of 32-bit items (CARDINAL, ATOM...), such as _NET_WM_ICON; empty when the window has none.</summary>
    public ulong[] Cardinals(ulong window, string property)
    {
        ulong atom = XInternAtom(display, property, true);
        if (atom == None) return Array.Empty<ulong>();
        if (XGetWindowProperty(display, window, atom, 0, long.MaxValue / 8, false, AnyPropertyType, out _, out int format,
                out ulong count, out _, out var data) != 0 || data == IntPtr.Zero) return Array.Empty<ulong>();
        try
        {
            if (format != 32) return Array.Empty<ulong>();
            // Xlib hands 32-bit items over as C longs.
            var items = new ulong[count];
            for (int i = 0; i < items.Length; i++) items[i] = (ulong)Marshal.ReadInt64(data, i * sizeof(long)) & 0xFFFF_FFFF;
            return items;
        }
        finally
        {
            XFree(data);
        }
    }

    /// <summary>The window's class (WM_CLASS): its instance and class names.</summary>
    public (string? Instance, string? Class) ClassOf(ulong window)
    {
        var hint = new XClassHint();
        if (XGetClassHint(display, window, ref hint) == 0) return (null, null);
        try
        {
            return (Marshal.PtrToStringUTF8(hint.Name), Marshal.PtrToStringUTF8(hint.Class));
        }
        finally
        {
            if (hint.Name != IntPtr.Zero) XFree(hint.Name);
            if (hint.Class != IntPtr.Zero) XFree(hint.Class);
        }
    }

    public ulong FocusedWindow()
    {
        XGetInputFocus(display, out ulong focus, out _);
        return focus;
    }

    /// <summary>Gives the focus to nobody, as switching to another program does.</summary>
    public void Unfocus() => SetFocus(None);

    public void SetFocus(ulong window)
    {
        XSetInputFocus(display, window, RevertToParent, 0);
        XSync(display, false);
    }

    /// <summary>Where the window lies on the screen and how large it is: x, y, width, height.</summary>
    public (int X, int Y, int Width, int Height) Geometry(ulong window)
    {
        XGetGeometry(display, window, out _, out _, out _, out uint width, out uint height, out _, out _);
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), 0, 0, out int x, out int y, out _);
        return (x, y, (int)width, (int)height);
    }

    /// <summary>
    /// The window's picture as the X server holds it (what the game last drew there), rows from the top, or the part
    /// of it from (<paramref name="x"/>, <paramref name="y"/>) of the size given; null if it cannot be read (the
    /// window is gone, or the part lies off the screen).
    /// </summary>
    public PngPicture? Picture(ulong window, int x = 0, int y = 0, int width = 0, int height = 0)
    {
        if (width == 0 || height == 0) (_, _, width, height) = Geometry(window);
        IntPtr image = XGetImage(display, window, x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero) return null;
        try
        {
            var ximage = Marshal.PtrToStructure<XImage>(image);
            // A 24-bit screen keeps a pixel in 32 bits, blue in the lowest byte (Xvfb's, on a little-endian machine).
            if (ximage.BitsPerPixel != 32) throw new NotSupportedException($"a picture of {ximage.BitsPerPixel} bits a pixel");
            var bytes = new byte[ximage.BytesPerLine * ximage.Height];
            Marshal.Copy(ximage.Data, bytes, 0, bytes.Length);
            var pixels = new Raylib_cs.Color[ximage.Width * ximage.Height];
            for (int row = 0; row < ximage.Height; row++)
                for (int column = 0; column < ximage.Width; column++)
                {
                    int at = row * ximage.BytesPerLine + column * 4;
                    pixels[row * ximage.Width + column] = new Raylib_cs.Color(bytes[at + 2], bytes[at + 1], bytes[at], (byte)255);
                }
            return new PngPicture(ximage.Width, ximage.Height, pixels);
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    /// <summary>Waits until the window's picture (or the part of it given) <paramref name="shows"/> what is asked.</summary>
    public bool WaitForPicture(ulong window, Func<PngPicture, bool> shows, TimeSpan timeout, int x = 0, int y = 0, int width = 0, int height = 0)
    {
        var until = DateTime.UtcNow + timeout;
        do
        {
            if (Picture(window, x, y, width, height) is { } picture && shows(picture)) return true;
            Thread.Sleep(20);
        }
        while (DateTime.UtcNow < until);
        return false;
    }

    /// <summary>Waits until the game has drawn the window anew <paramref name="times"/> times: its picture changed as often.</summary>
    public bool WaitForFrames(ulong window, int times, TimeSpan timeout)
    {
        var last = Picture(window);
        for (int i = 0; i < times; i++)
        {
            var before = last;
            if (!WaitForPicture(window, p => before == null || !p.Pixels.AsSpan().SequenceEqual(before.Pixels), timeout)) return false;
            last = Picture(window);
        }
        return true;
    }

    /// <summary>Resizes the window, as a player dragging its corner does.</summary>
    public void Resize(ulong window, int width, int height)
    {
        XResizeWindow(display, window, (uint)width, (uint)height);
        XSync(display, false);
    }

    /// <summary>
    /// Presses and releases the left button at once over a point of the window (pixels from its top-left), once the
    /// game has drawn two frames since the pointer moved there (so it has seen the move, and the click lands where it
    /// points): the window must be changing, as the menu's turning hero keeps it.
    /// </summary>
    public void QuickClick(ulong window, int x, int y)
    {
        XWarpPointer(display, None, window, 0, 0, 0, 0, x, y);
        XSync(display, false);
        if (!WaitForFrames(window, 2, TimeSpan.FromSeconds(30))) throw new TimeoutException("the window drew nothing new after the pointer moved");
        XTestFakeButtonEvent(display, 1, true, 0);
        XTestFakeButtonEvent(display, 1, false, 0);
        XSync(display, false);
    }

    /// <summary>Presses and releases a key at once, by its X name ("Return").</summary>
    public void QuickKey(string keysym)
    {
        uint code = XKeysymToKeycode(display, XStringToKeysym(keysym));
        XTestFakeKeyEvent(display, code, true, 0);
        XTestFakeKeyEvent(display, code, false, 0);
        XSync(display, false);
    }

    public void Dispose() => XCloseDisplay(display);

    private ulong? FindTopLevel(string title)
    {
        ulong root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out var children, out uint count) == 0) return null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                ulong window = (ulong)Marshal.ReadInt64(children, i * sizeof(long));
                if (XFetchName(display, window, out var name) == 0 || name == IntPtr.Zero) continue;
                string? found = Marshal.PtrToStringUTF8(name);
                XFree(name);
                if (found == title) return window;
            }
            return null;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    [DllImport(Lib)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Lib)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Lib)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(Lib)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(Lib)]
    private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [DllImport(Lib)]
    private static extern int XFree(IntPtr data);

    [DllImport(Lib)]
    private static extern int XGetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y, out uint width,
        out uint height, out uint border, out uint depth);

    [DllImport(Lib)]
    private static extern int XTranslateCoordinates(IntPtr display, ulong from, ulong to, int x, int y, out int toX, out int toY, out ulong child);

    [DllImport(Lib)]
    private static extern int XResizeWindow(IntPtr display, ulong window, uint width, uint height);

    [DllImport(Lib)]
    private static extern int XGetInputFocus(IntPtr display, out ulong focus, out int revert);

    [DllImport(Lib)]
    private static extern int XSetInputFocus(IntPtr display, ulong focus, int revert, ulong time);

    [DllImport(Lib)]
    private static extern int XWarpPointer(IntPtr display, ulong source, ulong destination, int sourceX, int sourceY,
        uint sourceWidth, uint sourceHeight, int x, int y);

    [DllImport(Lib)]
    private static extern ulong XStringToKeysym([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Lib)]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [DllImport(Lib)]
    private static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(Lib)]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong count,
        out ulong bytesAfter, out IntPtr data);

    [DllImport(Lib)]
    private static extern int XGetClassHint(IntPtr display, ulong window, ref XClassHint hint);

    [StructLayout(LayoutKind.Sequential)]
    private struct XClassHint
    {
        public IntPtr Name;
        public IntPtr Class;
    }

    [DllImport(Lib)]
    private static extern IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport(Lib)]
    private static extern int XDestroyImage(IntPtr image);

    [DllImport(Lib)]
    private static extern IntPtr XSetErrorHandler(IntPtr handler);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    /// <summary>The head of Xlib's XImage, as far as a picture's pixels need.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public IntPtr Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }

    [DllImport(Lib)]
    private static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);
}
