using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace StarRunner.Engine;

/// <summary>
/// The few system calls the base library does not offer on Linux and macOS: opening a name without waiting on
/// it (a pipe with no one at its other end), locking a folder itself, and reading a pipe opened so. Only the
/// calls with fixed arguments are used, so they are called alike on every processor.
/// </summary>
internal static class UnixFiles
{
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const short PollIn = 1;

    private const int Interrupted = 4;
    private const int NoReader = 6; // ENXIO: a pipe opened to write that no one reads

    private static int NoWait => OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    /// <summary>EWOULDBLOCK: a lock held elsewhere, or a pipe with nothing to read yet.</summary>
    public static int WouldBlock => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11;

    public static bool Available => !OperatingSystem.IsWindows();

    /// <summary>Opens a name to read without waiting for a writer; the handle stays non-blocking.</summary>
    public static SafeFileHandle OpenToRead(string path) => Open(path, ReadOnly | NoWait | CloseOnExec);

    /// <summary>
    /// Opens a name to write without waiting for a reader. Null when it cannot be opened so:
    /// <paramref name="noReader"/> tells a pipe that no program reads from now (opening it the usual way would
    /// wait for one for ever) from any other reason, which the usual open will report itself.
    /// </summary>
    public static SafeFileHandle? TryOpenToWrite(string path, out bool noReader)
    {
        int fd = open(path, WriteOnly | NoWait | CloseOnExec);
        noReader = fd < 0 && Marshal.GetLastPInvokeError() == NoReader;
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Locks the open file or folder for this process, unless another holds it: then false.</summary>
    public static bool TryLock(SafeFileHandle handle)
    {
        if (flock((int)handle.DangerousGetHandle(), LockExclusive | LockNoWait) == 0) return true;
        int error = Marshal.GetLastPInvokeError();
        if (error == WouldBlock) return false;
        throw Failure(error);
    }

    /// <summary>
    /// Reads up to <paramref name="count"/> bytes from a non-blocking handle, waiting up to
    /// <paramref name="timeoutMs"/> for some to come. 0 at the end; -1 when nothing came in that time.
    /// </summary>
    public static int Read(SafeFileHandle handle, byte[] buffer, int count, int timeoutMs)
    {
        int fd = (int)handle.DangerousGetHandle();
        while (true)
        {
            var wanted = new PollFd { Fd = fd, Events = PollIn };
            int ready = poll(ref wanted, 1, timeoutMs);
            if (ready < 0 && Marshal.GetLastPInvokeError() == Interrupted) continue;
            if (ready < 0) throw Failure(Marshal.GetLastPInvokeError());
            if (ready == 0) return -1;
            nint n = read(fd, buffer, count);
            if (n >= 0) return (int)n;
            int error = Marshal.GetLastPInvokeError();
            if (error != WouldBlock && error != Interrupted) throw Failure(error);
        }
    }

    private static SafeFileHandle Open(string path, int flags)
    {
        int fd = open(path, flags);
        if (fd < 0) throw Failure(Marshal.GetLastPInvokeError());
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The system's reason, as the exception the base library would throw for it.</summary>
    private static Exception Failure(int error)
    {
        string reason = Marshal.GetPInvokeErrorMessage(error);
        return error switch
        {
            1 or 13 => new UnauthorizedAccessException(reason), // EPERM, EACCES
            2 => new FileNotFoundException(reason),
            _ => new IOException(reason, error),
        };
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern nint read(int fd, byte[] buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int poll(ref PollFd fds, nuint count, int timeout);
}
