namespace StarRunner.Engine;

/// <summary>
/// The persistent key/value store of integers and floats. Reads and writes are served from memory; the file is
/// written behind, on a background thread, a moment after the last change (and at once by <see cref="Flush"/>
/// or <see cref="Dispose"/>), always atomically. A damaged file is kept aside, what could still be read from it
/// is written back at once, and defaults fill the rest; a file that cannot be read, or a folder that cannot be
/// written, leaves the store working in memory. A folder that another copy of the game holds is only read.
/// Each problem is logged once.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.json";

    public const string InUseWarning = "settings folder in use by another Star Runner; progress will not be saved";

    private readonly object gate = new();
    private readonly Dictionary<string, int> ints;
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, int> sandboxInts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> sandboxFloats = new(StringComparer.Ordinal);
    private bool inSandbox;
    private readonly string? path;
    private readonly FolderLock? folderLock;
    private readonly Log log;
    private readonly TimeSpan writeBehind;
    private readonly object fileGate = new();
    private readonly AutoResetEvent changed = new(false);
    private readonly ManualResetEventSlim stopping = new(false);
    private readonly Thread? writer;
    private long version;
    private long savedVersion;
    private bool disposed;
    private volatile string? notSavingReason;

    private SettingsStore(string? path, FolderLock? folderLock, Log log, TimeSpan writeBehind, SettingsContents initial)
    {
        this.path = path;
        this.folderLock = folderLock;
        this.log = log;
        this.writeBehind = writeBehind;
        ints = initial.Ints;
        floats = initial.Floats;
        if (path == null) return;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "settings writer" };
        writer.Start();
    }

    /// <summary>A store that lives and dies with the process (tests, tools).</summary>
    public static SettingsStore InMemory(Log? log = null) =>
        new(null, null, log ?? new Log(), TimeSpan.Zero, new SettingsContents());

    /// <summary>Opens the store kept in <paramref name="folder"/>, creating the folder if needed.</summary>
    /// <param name="writeBehind">How long after a change the file is written; changes in between share one write.</param>
    public static SettingsStore Open(string folder, Log log, TimeSpan? writeBehind = null)
    {
        var folderLock = FolderLock.TryTake(folder, out bool inUse);
        if (inUse) log.Warn($"{InUseWarning} ({Echo.Path(folder)})");
        var loaded = SettingsLoader.Load(Path.Combine(folder, FileName), log, owner: !inUse);
        var store = new SettingsStore(loaded.WritePath, folderLock, log, writeBehind ?? TimeSpan.FromSeconds(0.5), loaded.Contents);
        if (inUse) store.notSavingReason = "another Star Runner is using the settings folder";
        if (loaded.Salvaged) store.WriteAll();
        return store;
    }

    /// <summary>
    /// Why progress is not reaching the disk, for the player to be told (another copy holds the folder, the last
    /// write failed); null while saving works. Read from any thread.
    /// </summary>
    public string? NotSavingReason => notSavingReason;

    /// <summary>
    /// True while a sandbox is open: what is written then is read back but kept nowhere, so a run played for
    /// show (the menu's demo) leaves the saved progress, and anything that keeps a record of play, untouched.
    /// </summary>
    public bool InSandbox
    {
        get { lock (gate) return inSandbox; }
    }

    /// <summary>Opens a sandbox: from now on writes go to it alone, over the values underneath, until <see cref="CloseSandbox"/>.</summary>
    public void OpenSandbox()
    {
        lock (gate) inSandbox = true;
    }

    /// <summary>Closes the sandbox and drops what was written in it; the values underneath are as they were.</summary>
    public void CloseSandbox()
    {
        lock (gate)
        {
            inSandbox = false;
            sandboxInts.Clear();
            sandboxFloats.Clear();
        }
    }

    public int GetInt(string key, int fallback)
    {
        lock (gate)
        {
            if (inSandbox && sandboxInts.TryGetValue(key, out int s)) return s;
            return ints.TryGetValue(key, out int v) ? v : fallback;
        }
    }

    public float GetFloat(string key, float fallback)
    {
        lock (gate)
        {
            if (inSandbox && sandboxFloats.TryGetValue(key, out float s)) return s;
            return floats.TryGetValue(key, out float v) ? v : fallback;
        }
    }

    public void SetInt(string key, int value)
    {
        lock (gate)
        {
            if (inSandbox)
            {
                sandboxInts[key] = value;
                return;
            }
            if (ints.TryGetValue(key, out int old) && old == value) return;
            ints[key] = value;
            version++;
        }
        changed.Set();
    }

    public void SetFloat(string key, float value)
    {
        lock (gate)
        {
            if (inSandbox)
            {
                sandboxFloats[key] = value;
                return;
            }
            if (floats.TryGetValue(key, out float old) && old.Equals(value)) return;
            floats[key] = value;
            version++;
        }
        changed.Set();
    }

    /// <summary>Writes the file now if anything changed since the last write. Safe from any thread.</summary>
    public void Flush() => WriteIfChanged();

    /// <summary>Stops the writer after a last flush.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stopping.Set();
        changed.Set();
        writer?.Join();
        WriteIfChanged();
        folderLock?.Dispose();
        changed.Dispose();
        stopping.Dispose();
    }

    /// <summary>Writes every value now, changed or not: the file on disk no longer holds them.</summary>
    private void WriteAll()
    {
        lock (gate) version++;
        WriteIfChanged();
    }

    private void WriteLoop()
    {
        while (!stopping.IsSet)
        {
            changed.WaitOne();
            if (stopping.IsSet) return;
            // Let a burst of changes (a new best score every frame) settle into one write.
            if (stopping.Wait(writeBehind)) return;
            WriteIfChanged();
        }
    }

    private void WriteIfChanged()
    {
        if (path == null) return;
        lock (fileGate)
        {
            byte[] bytes;
            long snapshot;
            lock (gate)
            {
                if (version == savedVersion) return;
                snapshot = version;
                bytes = SettingsFile.Serialize(ints.ToArray(), floats.ToArray());
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicFile.Write(path, bytes);
                savedVersion = snapshot;
                notSavingReason = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                notSavingReason = "the settings folder cannot be written";
                log.WarnOnce("settings-write:" + path,
                    $"Settings: cannot write {Echo.Path(path)} ({Echo.Reason(e)}); progress is kept in memory for this session.");
            }
        }
    }
}
