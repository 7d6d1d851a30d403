namespace StarRunner.Engine;

/// <summary>
/// A small file the game keeps in its settings folder beside the settings (the window, and the like), with the
/// settings file's care: read whole through <see cref="SmallFile"/>'s caps; a damaged one reported once and moved
/// aside before anything is written in its place; written whole and atomically; and written only by the copy of
/// the game that holds the folder's lock (<see cref="SettingsStore.HoldsFolder"/>). A file that cannot be read is
/// left as it is for the session.
/// </summary>
public sealed class KeptFile
{
    /// <summary>Reads a file's content: null, with the reason, when it is not what the game writes.</summary>
    public delegate T? Parser<T>(byte[] bytes, out string? problem) where T : class;

    private readonly int maxBytes;
    private readonly Log log;
    private readonly string what;
    private bool damaged;
    private bool untouchable;

    /// <param name="what">What the file holds, for messages ("Window").</param>
    public KeptFile(string folder, string name, int maxBytes, Log log, string what)
    {
        Path = System.IO.Path.Combine(folder, name);
        this.maxBytes = maxBytes;
        this.log = log;
        this.what = what;
    }

    public string Path { get; }

    /// <summary>
    /// What the file holds; null when it is absent, and, with one warning, when it cannot be read or is damaged.
    /// A damaged file is moved aside at once when <paramref name="owner"/>, otherwise before this copy first writes.
    /// </summary>
    public T? Read<T>(Parser<T> parse, bool owner) where T : class
    {
        byte[] bytes;
        string? problem;
        try
        {
            if (owner) AtomicFile.CleanLeftovers(Target());
            if (Directory.Exists(Path)) throw new IOException("it is a folder");
            if (!SmallFile.TryRead(Path, maxBytes, out bytes, out problem) && problem == null) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            untouchable = true;
            log.Warn($"{what}: cannot read {Echo.Path(Path)} ({Echo.Reason(e)}); leaving it as it is.");
            return null;
        }
        var value = problem == null ? parse(bytes, out problem) : null;
        if (value != null) return value;
        damaged = true;
        if (!owner)
            log.Warn($"{what}: {Echo.Path(Path)} is damaged ({problem}); not using it.");
        else if (PutDamageAside(out string? kept))
            log.Warn($"{what}: {Echo.Path(Path)} is damaged ({problem}); kept as {Echo.Path(kept)}.");
        else
            log.Warn($"{what}: {Echo.Path(Path)} is damaged ({problem}) and cannot be moved aside; leaving it as it is.");
        return null;
    }

    /// <summary>Replaces the file with <paramref name="bytes"/>, atomically; false when this copy may not (it does not hold the folder), or, with one warning, cannot.</summary>
    public bool Write(ReadOnlySpan<byte> bytes, bool owner)
    {
        if (!owner || untouchable) return false;
        try
        {
            if (!PutDamageAside(out _))
            {
                log.WarnOnce("kept-aside:" + Path, $"{what}: cannot move the damaged {Echo.Path(Path)} aside; leaving it as it is.");
                return false;
            }
            string target = Target();
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            AtomicFile.Write(target, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WarnOnce("kept-write:" + Path, $"{what}: cannot write {Echo.Path(Path)} ({Echo.Reason(e)}).");
            return false;
        }
    }

    /// <summary>Where it is written: through a link, at the link's target.</summary>
    private string Target() => SmallFile.Resolve(Path).FullName;

    /// <summary>
    /// Moves a damaged file out of the way, once (<paramref name="kept"/> its new name); false when it will not
    /// go, and then nothing is written over it.
    /// </summary>
    private bool PutDamageAside(out string? kept)
    {
        kept = null;
        if (!damaged) return true;
        damaged = false;
        if (!File.Exists(Path)) return true;
        kept = SettingsLoader.MoveAside(Path);
        if (kept != null) return true;
        untouchable = true;
        return false;
    }
}
