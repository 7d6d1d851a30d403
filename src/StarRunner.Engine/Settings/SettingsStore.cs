namespace StarRunner.Engine;

/// <summary>
/// The persistent key/value store of integers and floats. Reads and writes are served from memory; the file is
/// written behind, on a background thread, a moment after the last change (and at once by <see cref="Flush"/>
/// or <see cref="Dispose"/>), always atomically. A file that cannot be read is kept aside and the store starts
/// from defaults; a folder that cannot be written leaves the store working in memory. Each problem is logged once.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.json";

    private readonly object gate = new();
    private readonly Dictionary<string, int> ints;
    private readonly Dictionary<string, float> floats;
    private readonly string? path;
    private readonly Log log;
    private readonly TimeSpan writeBehind;
    private readonly object fileGate = new();
    private readonly AutoResetEvent changed = new(false);
    private readonly ManualResetEventSlim stopping = new(false);
    private readonly Thread? writer;
    private long version;
    private long savedVersion;
    private bool disposed;

    private SettingsStore(string? path, Log log, TimeSpan writeBehind, SettingsContents initial)
    {
        this.path = path;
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
        new(null, log ?? new Log(), TimeSpan.Zero, new SettingsContents());

    /// <summary>Opens the store kept in <paramref name="folder"/>, creating the folder if needed.</summary>
    /// <param name="writeBehind">How long after a change the file is written; changes in between share one write.</param>
    public static SettingsStore Open(string folder, Log log, TimeSpan? writeBehind = null)
    {
        string file = Path.Combine(folder, FileName);
        var contents = Load(file, log, out bool writable);
        return new SettingsStore(writable ? file : null, log, writeBehind ?? TimeSpan.FromSeconds(0.5), contents);
    }

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath => path;

    public int GetInt(string key, int fallback)
    {
        lock (gate) return ints.TryGetValue(key, out int v) ? v : fallback;
    }

    public float GetFloat(string key, float fallback)
    {
        lock (gate) return floats.TryGetValue(key, out float v) ? v : fallback;
    }

    public void SetInt(string key, int value)
    {
        lock (gate)
        {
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
        changed.Dispose();
        stopping.Dispose();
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
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.WarnOnce("settings-write:" + path,
                    $"Settings: cannot write {path} ({e.Message}); progress is kept in memory for this session.");
            }
        }
    }

    /// <param name="writable">False when a damaged file could not be moved aside: writing would destroy it.</param>
    private static SettingsContents Load(string file, Log log, out bool writable)
    {
        writable = true;
        byte[] bytes;
        try
        {
            AtomicFile.CleanLeftovers(file);
            if (Directory.Exists(file)) throw new IOException("it is a folder");
            if (!File.Exists(file)) return new SettingsContents();
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever it holds must survive this session: do not write over it.
            writable = false;
            log.Warn($"Settings: cannot read {file} ({e.Message}); starting from defaults, and not saving this session.");
            return new SettingsContents();
        }
        var contents = SettingsFile.Parse(bytes);
        if (contents.Problem == null) return contents;
        if (KeepAside(file) is { } kept)
        {
            log.Warn($"Settings: {file} is damaged ({contents.Problem}); kept as {kept}, using what could be read and defaults for the rest.");
        }
        else
        {
            writable = false;
            log.Warn($"Settings: {file} is damaged ({contents.Problem}) and cannot be moved aside; using what could be read, and not saving this session.");
        }
        return contents;
    }

    /// <summary>Moves a damaged file out of the way, so no later write can destroy what it still holds.</summary>
    private static string? KeepAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{file}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{file}.damaged-{stamp}-{n}";
        try
        {
            File.Move(file, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
