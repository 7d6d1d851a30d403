using Microsoft.Win32.SafeHandles;

namespace StarRunner.Engine;

/// <summary>
/// One game at a time writes a settings folder: each copy of the game would otherwise write the banked stars
/// it read at its start over those the other earned. On Linux and macOS the folder itself is held open and
/// locked, so nothing put in it or taken out of it (a lock file turned into a folder or a dangling link, or
/// deleted) can undo the lock; on Windows an open lock file in it keeps both the file and the folder from being
/// deleted. The system lets the lock go when the process ends, however it ends.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    /// <summary>The lock file, on Windows only.</summary>
    public const string FileName = "settings.lock";

    private const int BriefHoldAttempts = 10;
    private static readonly TimeSpan BriefHoldPause = TimeSpan.FromMilliseconds(20);

    private readonly SafeFileHandle handle;
    private readonly string? heldAs;

    private FolderLock(string folder, SafeFileHandle handle)
    {
        Folder = folder;
        this.handle = handle;
        heldAs = SystemPath(handle);
    }

    /// <summary>The folder locked, as it was named.</summary>
    public string Folder { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, which must exist. Null when another process holds it
    /// (<paramref name="inUse"/> true), or when it cannot be had (<paramref name="problem"/> says why).
    /// </summary>
    public static FolderLock? TryTake(string folder, out bool inUse, out string? problem)
    {
        inUse = false;
        problem = null;
        try
        {
            if (!Directory.Exists(folder)) throw new DirectoryNotFoundException("the folder does not exist");
            if (!UnixFiles.Available) return TakeLockFile(folder, out inUse);
            var opened = UnixFiles.OpenToRead(folder);
            // A process forked (by anyone in this process) at the moment a lock was let go holds a copy of it
            // until it starts its program; only a lock still held after a moment is another copy of the game.
            for (int attempt = 0; attempt < BriefHoldAttempts; attempt++)
            {
                if (UnixFiles.TryLock(opened)) return new FolderLock(folder, opened);
                Thread.Sleep(BriefHoldPause);
            }
            opened.Dispose();
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Echo.Reason(e);
            return null;
        }
    }

    /// <summary>
    /// The folder now at <see cref="Folder"/>'s name is still the one locked: not deleted (and perhaps made
    /// again by someone else), moved or renamed since.
    /// </summary>
    public bool StillHeld()
    {
        if (heldAs != null) return SystemPath(handle) == heldAs;
        return Directory.Exists(Folder);
    }

    public void Dispose() => handle.Dispose();

    private static FolderLock? TakeLockFile(string folder, out bool inUse)
    {
        inUse = false;
        try
        {
            var file = File.OpenHandle(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new FolderLock(folder, file);
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) is 0x20 or 0x21) // sharing and lock violations
        {
            inUse = true;
            return null;
        }
    }

    /// <summary>
    /// Where the system says an open folder is, on Linux: its path, with " (deleted)" once it is gone. Null
    /// where the system does not say.
    /// </summary>
    private static string? SystemPath(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return new FileInfo($"/proc/self/fd/{handle.DangerousGetHandle()}").LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
