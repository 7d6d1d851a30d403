using System.Collections.Concurrent;

namespace StarRunner.Engine;

/// <summary>
/// A folder of the game's own files inside the settings folder (the daily runs, a file a day), each read and
/// written whole on a thread of its own, so a frame never waits for the disk. A write goes to a new file that is
/// renamed over the old one; a name that is not a small regular file is set aside unread, and so is a file the
/// game finds damaged, with one warning each, costing that file alone. Only the copy of the game that holds the
/// settings folder's lock writes, renames or deletes anything; another copy only reads. Jobs run in the order
/// they are asked for, so a read after a write sees what was written.
/// </summary>
public sealed class KeptFolder : IDisposable
{
    private readonly string? folder;
    private readonly Func<bool> holdsLock;
    private readonly int maxFileBytes;
    private readonly string label;
    private readonly string loss;
    private readonly Log log;
    private readonly Dictionary<string, byte[]>? memory;
    private readonly BlockingCollection<Action>? jobs;
    private readonly Thread? worker;
    private bool disposed;

    private KeptFolder(string? folder, Func<bool> holdsLock, int maxFileBytes, string label, string loss, Log log)
    {
        this.folder = folder;
        this.holdsLock = holdsLock;
        this.maxFileBytes = maxFileBytes;
        this.label = label;
        this.loss = loss;
        this.log = log;
        if (folder == null)
        {
            memory = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            return;
        }
        jobs = new BlockingCollection<Action>();
        worker = new Thread(Work) { IsBackground = true, Name = label + " files" };
        worker.Start();
    }

    /// <summary>A folder that lives and dies with the process (an in-memory settings store's).</summary>
    internal static KeptFolder InMemory(int maxFileBytes, string label, string loss, Log log) =>
        new(null, () => true, maxFileBytes, label, loss, log);

    /// <param name="holdsLock">
    /// Asked before anything in the folder is changed: this process holds the settings folder's lock (a second
    /// copy, or one that lost the lock, does not).
    /// </param>
    internal static KeptFolder OnDisk(string folder, Func<bool> holdsLock, int maxFileBytes, string label, string loss, Log log) =>
        new(folder, holdsLock, maxFileBytes, label, loss, log);

    /// <summary>The largest file read or written; a bigger one is set aside unread.</summary>
    public int MaxFileBytes => maxFileBytes;

    /// <summary>False in a second copy of the game (or one that lost the lock): what it is asked to write is dropped.</summary>
    public bool Saves => holdsLock();

    /// <summary>Starts reading <paramref name="name"/>; poll <see cref="KeptRead.IsDone"/>.</summary>
    public KeptRead Read(string name)
    {
        CheckName(name);
        var read = new KeptRead(name);
        if (memory != null)
        {
            lock (memory) read.Complete(memory.TryGetValue(name, out var bytes) ? bytes : null);
            return read;
        }
        Queue(() => read.Complete(ReadFile(name)));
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
        Queue(() => WriteFile(name, content));
    }

    /// <summary>Moves a file the game found damaged out of the way, with one warning saying why.</summary>
    public void SetAside(string name, string problem)
    {
        CheckName(name);
        if (memory != null)
        {
            lock (memory) memory.Remove(name);
            log.Warn($"{label}: {name} is damaged ({problem}); {loss}.");
            return;
        }
        Queue(() => SetAsideFile(name, problem));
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
    public void Flush()
    {
        if (jobs == null || disposed) return;
        using var done = new ManualResetEventSlim(false);
        Queue(done.Set);
        done.Wait();
    }

    /// <summary>Finishes the jobs asked for, then stops the folder's thread.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (jobs == null) return;
        jobs.CompleteAdding();
        worker!.Join();
        jobs.Dispose();
    }

    private void Queue(Action job)
    {
        if (disposed) return;
        jobs!.Add(job);
    }

    private void Work()
    {
        CleanLeftovers();
        foreach (var job in jobs!.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                // A job is plain file work; whatever else goes wrong must not stop the ones after it.
                log.WarnOnce($"kept-folder:{folder}:{e.GetType().Name}", $"{label}: {Echo.Reason(e)}");
            }
        }
    }

    private string PathOf(string name) => System.IO.Path.Combine(folder!, name);

    private byte[]? ReadFile(string name)
    {
        string path = PathOf(name);
        try
        {
            if (Directory.Exists(path))
            {
                SetAsideFile(name, "it is a folder");
                return null;
            }
            if (SmallFile.TryRead(path, maxFileBytes, out var bytes, out string? refused)) return bytes;
            if (refused != null) SetAsideFile(name, refused);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WarnOnce("kept-read:" + path, $"{label}: cannot read {Echo.Path(path)} ({Echo.Reason(e)}); {loss}.");
            return null;
        }
    }

    private void WriteFile(string name, Func<byte[]> content)
    {
        if (!holdsLock()) return;
        string path = PathOf(name);
        var bytes = content();
        if (bytes.Length > maxFileBytes)
        {
            log.WarnOnce("kept-size:" + path, $"{label}: {name} would be larger than the {maxFileBytes / 1024} KiB kept; not written.");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder!);
            AtomicFile.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WarnOnce("kept-write:" + path, $"{label}: cannot write {Echo.Path(path)} ({Echo.Reason(e)}); it is kept in memory for this session.");
        }
    }

    private void SetAsideFile(string name, string problem)
    {
        string path = PathOf(name);
        if (!holdsLock())
        {
            log.WarnOnce("kept-damaged:" + path, $"{label}: {Echo.Path(path)} is damaged ({problem}); {loss}.");
            return;
        }
        var kept = DamagedFile.MoveAside(path);
        log.WarnOnce("kept-damaged:" + path, kept != null
            ? $"{label}: {Echo.Path(path)} is damaged ({problem}); kept as {Echo.Path(kept)}; {loss}."
            : $"{label}: {Echo.Path(path)} is damaged ({problem}) and cannot be moved aside; {loss}.");
    }

    private void DeleteAllButLast(string suffix, int count)
    {
        if (!holdsLock() || !Directory.Exists(folder)) return;
        var names = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder!, "*" + suffix))
        {
            string name = System.IO.Path.GetFileName(path);
            if (name.EndsWith(suffix, StringComparison.Ordinal)) names.Add(name);
        }
        names.Sort(StringComparer.Ordinal);
        for (int i = 0; i < names.Count - count; i++)
        {
            try
            {
                File.Delete(PathOf(names[i]));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.WarnOnce("kept-delete:" + names[i], $"{label}: cannot delete {Echo.Path(PathOf(names[i]))} ({Echo.Reason(e)}).");
            }
        }
    }

    /// <summary>Temporary files of writes a killed process never finished: the owner's to clear, once.</summary>
    private void CleanLeftovers()
    {
        try
        {
            if (!holdsLock() || !Directory.Exists(folder)) return;
            foreach (var leftover in Directory.EnumerateFiles(folder!, "*" + AtomicFile.TempSuffix)) File.Delete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next launch: a leftover is never read, only in the way.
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
