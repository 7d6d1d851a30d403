using System.Runtime.InteropServices;

namespace StarRunner.Desktop.Input;

/// <summary>
/// The left mouse button as the X server reports it (XInput2's raw button events on the display connection the
/// host keeps open), beside raylib's view of it. raylib keeps only whether the button is down when it looks, once
/// a frame, so a click whose press and release both fall between two looks (a touchpad's tap-to-click,
/// <c>xdotool click</c>) never shows there; the server's events still tell of it. Off X11, on a 32-bit process or
/// without XInput 2.2, there is nothing to read and quick clicks stay raylib's.
/// </summary>
internal sealed unsafe partial class RawClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventBytes = 192; // sizeof(XEvent) on LP64

    // Offsets on LP64: XGenericEventCookie's extension, evtype and data; XIRawEvent's detail.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private byte* xevent;
    private bool pressPending;
    private bool raylibSawPress;

    private RawClicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        xevent = (byte*)NativeMemory.AllocZeroed(EventBytes);
    }

    /// <summary>Listens on <paramref name="display"/> (an open Xlib connection, or zero); null when it cannot.</summary>
    public static RawClicks? Listen(IntPtr display)
    {
        if (display == IntPtr.Zero || !Environment.Is64BitProcess) return null;
        try
        {
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0) return null;
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 2)) return null;
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            // Raw events go to every client that asks for them on the root window, beside the window's own events.
            if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return null;
            XFlush(display);
            return new RawClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads what the server sent since the last frame. True when a left press and its release have both come
    /// without raylib ever showing the button down: a click it missed.
    /// </summary>
    /// <param name="raylibDown">raylib shows the left button down this frame.</param>
    /// <param name="overWindow">The pointer is over the game's window, so a press now is the game's.</param>
    public bool MissedClick(bool raylibDown, bool overWindow)
    {
        if (pressPending && raylibDown) raylibSawPress = true;
        bool missed = false;
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            if (*(int*)xevent != GenericEvent || XGetEventData(display, xevent) == 0) continue;
            try
            {
                byte* raw = *(byte**)(xevent + CookieData);
                if (*(int*)(xevent + CookieExtension) != opcode || raw == null || *(int*)(raw + RawDetail) != LeftButton) continue;
                int type = *(int*)(xevent + CookieEvType);
                if (type == RawButtonPress && overWindow)
                {
                    pressPending = true;
                    raylibSawPress = raylibDown;
                }
                else if (type == RawButtonRelease)
                {
                    missed |= pressPending && !raylibSawPress;
                    pressPending = false;
                }
            }
            finally
            {
                XFreeEventData(display, xevent);
            }
        }
        return missed;
    }

    /// <summary>Frees the event buffer; the connection is the host's, which closes it.</summary>
    public void Dispose()
    {
        if (xevent == null) return;
        NativeMemory.Free(xevent);
        xevent = null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
