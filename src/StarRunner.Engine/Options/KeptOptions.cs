namespace StarRunner.Engine;

/// <summary>
/// The player's options between launches, in <see cref="OptionsFile.FileName"/> in the settings folder, with
/// the settings file's care (<see cref="KeptFile"/>): damage moved aside with one warning, a value that cannot be
/// taken left at its default with one warning each, written whole and atomically, and only by the copy that holds
/// the folder. Each change is written behind, off the frame thread; <see cref="Dispose"/> writes the last.
/// </summary>
public sealed class KeptOptions : IDisposable
{
    private readonly KeptFile file;
    private readonly SettingsStore store;
    private readonly object gate = new();
    private byte[]? pending;
    /// <summary>What the file holds, or will once written: a change that leaves it so (fullscreen, the window's) writes nothing.</summary>
    private byte[] kept;
    private Task writing = Task.CompletedTask;
    private bool draining;
    private bool disposed;

    private KeptOptions(KeptFile file, SettingsStore store, PlayerOptions options)
    {
        this.file = file;
        this.store = store;
        Options = options;
        kept = OptionsFile.ToBytes(options);
        options.Changed += Keep;
    }

    public PlayerOptions Options { get; }

    public string Path => file.Path;

    /// <summary>Reads the options kept in <paramref name="folder"/>; the defaults when there are none.</summary>
    /// <param name="store">The settings store of the same folder, opened: whether this copy may write is its lock.</param>
    public static KeptOptions Open(string folder, SettingsStore store, Log log)
    {
        var file = new KeptFile(folder, OptionsFile.FileName, OptionsFile.MaxFileBytes, log, "Options");
        var problems = new List<string>();
        var options = file.Read((byte[] bytes, out string? problem) => OptionsFile.Parse(bytes, problems, out problem), store.HoldsFolder);
        foreach (var p in problems) log.Warn($"Options: {Echo.Path(file.Path)}: {p}.");
        return new KeptOptions(file, store, options ?? new PlayerOptions());
    }

    /// <summary>Writes what is waiting now, and waits for a write under way. Safe from any thread.</summary>
    public void Flush()
    {
        Task running;
        lock (gate) running = writing;
        running.Wait();
        Drain();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Options.Changed -= Keep;
        Flush();
    }

    private void Keep()
    {
        var bytes = OptionsFile.ToBytes(Options);
        if (bytes.AsSpan().SequenceEqual(kept)) return;
        kept = bytes;
        lock (gate)
        {
            pending = bytes;
            if (draining) return;
            draining = true;
            writing = Task.Run(Drain);
        }
    }

    /// <summary>Writes the newest bytes waiting until none wait; one writer at a time.</summary>
    private void Drain()
    {
        lock (file)
        {
            while (true)
            {
                byte[]? bytes;
                lock (gate)
                {
                    bytes = pending;
                    pending = null;
                    // Decided under the gate, so a change made now starts a writer of its own.
                    if (bytes == null)
                    {
                        draining = false;
                        return;
                    }
                }
                file.Write(bytes, store.HoldsFolder);
            }
        }
    }
}
