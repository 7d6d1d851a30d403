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

    private const string InUseReason = "another Star Runner is using the settings folder";

    private readonly object gate = new();
    private readonly Dictionary<string, int> ints;
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, int> sandboxInts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> sandboxFloats = new(StringComparer.Ordinal);
    private bool inSandbox;
    private readonly string? path;
    private readonly SettingsPlace? place;
    private FolderLock? folderLock;
    private readonly Dictionary<string, Journal> journals = new(StringComparer.Ordinal);
    private readonly Dictionary<string, KeptFolder> keptFolders = new(StringComparer.Ordinal);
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

    private SettingsStore(string? path, SettingsPlace? place, FolderLock? folderLock, Log log, TimeSpan writeBehind, SettingsContents initial)
    {
        this.path = path;
        this.place = place;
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
        new(null, null, null, log ?? new Log(), TimeSpan.Zero, new SettingsContents());

    /// <summary>Opens the store kept in <paramref name="folder"/>, creating the folder if needed.</summary>
    /// <param name="writeBehind">How long after a change the file is written; changes in between share one write.</param>
    public static SettingsStore Open(string folder, Log log, TimeSpan? writeBehind = null)
    {
        SettingsPlace? place = null;
        FolderLock? folderLock = null;
        bool inUse = false;
        string? problem;
        try
        {
            Directory.CreateDirectory(folder);
            place = SettingsPlace.Find(folder);
            folderLock = FolderLock.TryTake(place.Folder, out inUse, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Echo.Reason(e);
        }
        string? notSaving = null;
        if (inUse)
        {
            log.Warn($"{InUseWarning} ({Echo.Path(place!.Folder)})");
            notSaving = InUseReason;
        }
        else if (folderLock == null)
        {
            // Without the lock another copy may be writing the same file: saving over it could lose its progress.
            log.Warn($"Settings: cannot lock the settings folder {Echo.Path(place?.Folder ?? folder)} ({problem}); progress is kept in memory for this session, not saved.");
            notSaving = "the settings folder cannot be locked";
        }
        var loaded = place == null ? new SettingsLoader.Loaded(new SettingsContents(), null, false) : SettingsLoader.Load(place, log, owner: folderLock != null);
        var store = new SettingsStore(loaded.WritePath, place, folderLock, log, writeBehind ?? TimeSpan.FromSeconds(0.5), loaded.Contents)
        {
            notSavingReason = notSaving,
        };
        if (loaded.Salvaged) store.WriteAll();
        return store;
    }

    /// <summary>
    /// <paramref name="path"/> names, directly or through links, one of the files the store keeps for
    /// <paramref name="folder"/>: the settings file (or the file it links to), a copy kept aside or a temporary
    /// file beside it, or the lock. Writing anything else there would cost the player's progress.
    /// </summary>
    public static bool IsOwnFile(string folder, string path)
    {
        string candidate = RealPath.Of(path);
        string? candidateFolder = Path.GetDirectoryName(candidate);
        string candidateName = Path.GetFileName(candidate);
        string settings = Path.Combine(folder, FileName);
        // The settings file where the folder names it, and where its link leads.
        foreach (string own in new[] { Path.Combine(RealPath.Of(folder), FileName), RealPath.Of(settings) })
        {
            if (!string.Equals(Path.GetDirectoryName(own), candidateFolder, RealPath.Comparison)) continue;
            string name = Path.GetFileName(own);
            if (string.Equals(candidateName, name, RealPath.Comparison)
                || candidateName.StartsWith(name + ".", RealPath.Comparison)
                || string.Equals(candidateName, FolderLock.FileName, RealPath.Comparison)
                || IsJournalName(candidateName))
                return true;
        }
        return false;
    }

    /// <summary>A journal's file, a copy of it kept aside, or a temporary file beside it.</summary>
    private static bool IsJournalName(string name) =>
        name.EndsWith(Journal.Extension, RealPath.Comparison) || name.Contains(Journal.Extension + ".", RealPath.Comparison);

    /// <summary>
    /// Where the journal <paramref name="name"/> of the settings kept in <paramref name="folder"/> lies: beside
    /// the settings file, where its link leads, in the folder the lock covers.
    /// </summary>
    public static string JournalPath(string folder, string name)
    {
        if (!Directory.Exists(folder)) return Path.Combine(folder, name);
        try
        {
            return Path.Combine(SettingsPlace.Find(folder).Folder, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Path.Combine(folder, name);
        }
    }

    /// <summary>
    /// The journal <paramref name="name"/> (ending in <see cref="Journal.Extension"/>) kept beside the settings
    /// file: one per name for the store's life, disposed with it. A store in memory, or one whose folder could not
    /// be found, keeps its journals in memory too: nothing is read and nothing written.
    /// </summary>
    /// <param name="label">What messages call it ("Run history").</param>
    public Journal OpenJournal(string name, string label)
    {
        if (!name.EndsWith(Journal.Extension, StringComparison.Ordinal) || Path.GetFileName(name) != name)
            throw new ArgumentException($"\"{Echo.Token(name)}\" is no journal's file name.", nameof(name));
        lock (journals)
        {
            if (journals.TryGetValue(name, out var open)) return open;
            var journal = place == null ? new Journal(null, null, log, label) : new Journal(Path.Combine(place.Folder, name), this, log, label);
            journals.Add(name, journal);
            return journal;
        }
    }

    /// <summary>
    /// Does <paramref name="work"/> in the settings folder only if this copy still holds it (a folder deleted
    /// meanwhile is made and locked again first, as for the settings file); false when it did not.
    /// </summary>
    internal bool WriteInFolder(Action work)
    {
        lock (fileGate)
        {
            if (!HoldFolder()) return false;
            work();
            return true;
        }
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

    /// <summary>This copy holds the settings folder's lock: the only one that may write the files kept there.</summary>
    public bool HoldsFolder => folderLock != null;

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

    /// <summary>
    /// A folder of files of its own inside the settings folder (in memory for a store in memory), written only while
    /// this store holds the folder's lock. <paramref name="what"/> starts its warnings. Asked for again, the same
    /// folder; the store disposes it.
    /// </summary>
    public KeptFolder Folder(string name, int maxFileBytes, string what)
    {
        lock (keptFolders)
        {
            if (keptFolders.TryGetValue(name, out var open)) return open;
            var kept = place == null
                ? KeptFolder.InMemory(maxFileBytes, what, log)
                : KeptFolder.OnDisk(Path.Combine(place.Folder, name), HoldsFolderNow, maxFileBytes, what, log);
            keptFolders[name] = kept;
            return kept;
        }
    }

    /// <summary>
    /// Writes the file now if anything changed since the last write, and waits for the journals' work asked for
    /// so far. Safe from any thread.
    /// </summary>
    public void Flush()
    {
        WriteIfChanged();
        Journal[] open;
        lock (journals) open = journals.Values.ToArray();
        foreach (var journal in open) journal.Flush();
    }

    /// <summary>Finishes the journals' work and stops the writer after a last flush; then lets the folder go.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lock (journals)
            foreach (var journal in journals.Values) journal.Dispose();
        stopping.Set();
        changed.Set();
        writer?.Join();
        WriteIfChanged();
        // Their last writes are made while the lock is still held.
        lock (keptFolders)
            foreach (var kept in keptFolders.Values) kept.Dispose();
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
                bytes = SettingsFile.Serialize(ints.ToArray(), floats.ToArray(), SettingsLoader.MaxFileBytes);
            }
            if (bytes.Length > SettingsLoader.MaxFileBytes)
            {
                // The next launch would refuse the file: the one on disk, readable, is worth more.
                StopSaving("the settings have grown too large to save",
                    $"Settings: the settings have grown past {SmallFile.Size(SettingsLoader.MaxFileBytes)}, which the next launch would refuse; the file saved last is kept, and changes stay in memory for this session.");
                return;
            }
            try
            {
                if (!HoldFolder()) return;
                AtomicFile.Write(path, bytes);
                savedVersion = snapshot;
                notSavingReason = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                StopSaving("the settings folder cannot be written",
                    $"Settings: cannot write {Echo.Path(path)} ({Echo.Reason(e)}); progress is kept in memory for this session.");
            }
        }
    }

    /// <summary>The lock is held (taken again if the folder was made anew): the kept folders may write.</summary>
    private bool HoldsFolderNow()
    {
        lock (fileGate) return HoldFolder();
    }

    /// <summary>
    /// Makes sure the folder written into is the one locked: a settings folder deleted while the game runs is
    /// made again and locked anew, unless another copy of the game has taken it meanwhile.
    /// </summary>
    private bool HoldFolder()
    {
        // A lock lost once stays lost: the copy that took the folder may have saved its own progress there.
        if (folderLock == null) return false;
        if (folderLock.StillHeld()) return true;
        folderLock.Dispose();
        string folder = place!.Folder;
        // The game's own folder is made again; a folder a link leads to is not the game's to make.
        if (!place.Linked) Directory.CreateDirectory(folder);
        folderLock = FolderLock.TryTake(folder, out bool inUse, out string? problem);
        if (folderLock != null) return true;
        if (inUse) StopSaving(InUseReason, $"{InUseWarning} ({Echo.Path(folder)})");
        else StopSaving("the settings folder cannot be locked",
            $"Settings: cannot lock the settings folder {Echo.Path(folder)} again ({problem}); progress is kept in memory for this session.");
        return false;
    }

    private void StopSaving(string reason, string warning)
    {
        notSavingReason = reason;
        log.WarnOnce("settings-write:" + path, warning);
    }
}
