namespace StarRunner.Engine;

/// <summary>
/// One game at a time writes a settings folder: each copy of the game would otherwise write the banked stars
/// it read at its start over those the other earned. The lock is an open lock file that no other process can
/// open; the system lets it go when the process ends, however it ends.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "settings.lock";

    private readonly FileStream file;

    private FolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the folder's lock, creating the folder if need be. Null when another process holds it
    /// (<paramref name="inUse"/> true), or when the folder cannot be written at all (false).
    /// </summary>
    public static FolderLock? TryTake(string folder, out bool inUse)
    {
        inUse = false;
        try
        {
            Directory.CreateDirectory(folder);
            return new FolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    /// <summary>The lock is taken: EWOULDBLOCK from flock (Linux 11, macOS and BSD 35), or Windows' sharing violations.</summary>
    private static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) switch
    {
        11 or 35 => !OperatingSystem.IsWindows(),
        0x20 or 0x21 => OperatingSystem.IsWindows(),
        _ => false,
    };
}
