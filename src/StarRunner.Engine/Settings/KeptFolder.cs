namespace StarRunner.Engine;

/// <summary>
/// A folder of the game's own files inside the settings folder (the daily runs, a file a day), each a
/// <see cref="KeptFile"/> with the settings file's care, read and written on a thread of its own so a frame never
/// waits for the disk (nor for the parsing). Only the copy of the game that holds the settings folder's lock
/// writes, moves or deletes anything; another copy only reads. Jobs run in the order they are asked for, so a read
/// after a write sees what was written.
/// </summary>
public sealed class KeptFolder : IDisposable
{
    private readonly string? folder;
    private readonly Func<bool> holdsLock;
    private readonly int maxFileBytes;
    private readonly string what;
    private readonly Log log;
    private readonly Dictionary<string, byte[]>? memory;
    private readonly Dictionary<string, KeptFile> files = new(StringComparer.Ordinal);
    private readonly FileWorker? worker;

    private KeptFolder(string? folder, Func<bool> holdsLock, int maxFileBytes, string what, Log log)
    {
        this.folder = folder;
        this.holdsLock = holdsLock;
        this.maxFileBytes = maxFileBytes;
        this.what = what;
        this.log = log;
        if (folder == null)
        {
            memory = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            return;
        }
        worker = new FileWorker(what, log);
    }

    /// <summary>A folder that lives and dies with the process (an in-memory settings store's).</summary>
    internal static KeptFolder InMemory(int maxFileBytes, string what, Log log) => new(null, () => true, maxFileBytes, what, log);

    /// <param name="holdsLock">
    /// Asked before anything in the folder is changed: this process holds the settings folder's lock (a second
    /// copy, or one that lost the lock, does not).
    /// </param>
    internal static KeptFolder OnDisk(string folder, Func<bool> holdsLock, int maxFileBytes, string what, Log log) =>
        new(folder, holdsLock, maxFileBytes, what, log);

    /// <summary>False in a second copy of the game (or one that lost the lock): what it is asked to write is dropped.</summary>
    public bool Saves => holdsLock();

    /// <summary>
    /// Starts reading <paramref name="name"/> and parsing it with <paramref name="parse"/> on the folder's thread;
    /// poll <see cref="KeptRead{T}.IsDone"/>. A file the parser refuses is set aside with one warning.
    /// </summary>
    public KeptRead<T> Read<T>(string name, KeptFile.Parser<T> parse) where T : class
    {
        CheckName(name);
        var read = new KeptRead<T>(name);
        if (memory == null)
        {
            Queue(() => read.Complete(FileOf(name).Read(parse, holdsLock())));
            return read;
        }
        lock (memory)
        {
            T? value = null;
            if (memory.TryGetValue(name, out var bytes) && (value = parse(bytes, out string? problem)) == null)
            {
                memory.Remove(name);
                log.Warn($"{what}: {name} is damaged ({problem}); not using it.");
            }
            read.Complete(value);
        }
        return read;
    }

    /// <summary>
    /// Writes <paramref name="name"/> whole, from what <paramref name="content"/> makes on the folder's own thread
    /// (so encoding costs the frame nothing either). Dropped in a copy that does not hold the lock.
    /// </summary>
    public void Write(string name, Func<byte[]> content)
    {
        CheckName(name);
        if (memory != null)
        {
            var bytes = content();
            if (bytes.Length <= maxFileBytes) lock (memory) memory[name] = bytes;
            return;
        }
        Queue(() =>
        {
            var bytes = content();
            if (bytes.Length > maxFileBytes)
                log.WarnOnce($"kept-size:{folder}/{name}", $"{what}: {name} would be larger than the {SmallFile.Size(maxFileBytes)} kept; not written.");
            else FileOf(name).Write(bytes, holdsLock());
        });
    }

    /// <summary>Of the files whose names end with <paramref name="suffix"/>, keeps the last <paramref name="count"/> by name.</summary>
    public void KeepLast(string suffix, int count)
    {
        if (memory != null)
        {
            lock (memory)
            {
                var names = memory.Keys.Where(n => n.EndsWith(suffix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
                for (int i = 0; i < names.Count - count; i++) memory.Remove(names[i]);
            }
            return;
        }
        Queue(() => DeleteAllButLast(suffix, count));
    }

    /// <summary>Waits until every job asked for so far is done (tests, and the end of the game).</summary>
    public void Flush() => worker?.Flush();

    /// <summary>Finishes the jobs asked for, then stops the folder's thread.</summary>
    public void Dispose() => worker?.Dispose();

    private void Queue(Action job) => worker!.Queue(job);

    /// <summary>One <see cref="KeptFile"/> a name, for all the folder's life: it remembers damage it found.</summary>
    private KeptFile FileOf(string name)
    {
        if (!files.TryGetValue(name, out var file)) files[name] = file = new KeptFile(folder!, name, maxFileBytes, log, what);
        return file;
    }

    private void DeleteAllButLast(string suffix, int count)
    {
        if (!holdsLock() || !Directory.Exists(folder)) return;
        var names = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder!, "*" + suffix))
        {
            string name = Path.GetFileName(path);
            if (name.EndsWith(suffix, StringComparison.Ordinal)) names.Add(name);
        }
        names.Sort(StringComparer.Ordinal);
        for (int i = 0; i < names.Count - count; i++)
        {
            string path = Path.Combine(folder!, names[i]);
            try
            {
                File.Delete(path);
                files.Remove(names[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.WarnOnce("kept-delete:" + path, $"{what}: cannot delete {Echo.Path(path)} ({Echo.Reason(e)}).");
            }
        }
    }

    /// <summary>A plain file name: letters, digits, dots, dashes and underscores, never a path.</summary>
    private static void CheckName(string name)
    {
        bool plain = name.Length is > 0 and <= 100 && name[0] != '.';
        foreach (char c in name) plain &= char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_';
        if (!plain) throw new ArgumentException($"\"{Echo.Token(name)}\" is not a plain file name.", nameof(name));
    }
}
