using System.Text;

namespace StarRunner.Engine;

/// <summary>
/// A file of entries the game keeps beside its settings (the run history), one a line, added to at its end. Each
/// entry is written whole with its newline and flushed to the disk before the next, so a crash, a kill or a power
/// cut costs at most the entry being written: the next read drops a torn last line, with one warning, and the
/// copy that owns the file cuts it off. A line before the last that cannot be read is damage: the file is copied
/// aside and what could be read replaces it at once, with one warning. The whole file can also be replaced at
/// once (atomically) when the game folds old entries away. All the file work is done on a thread of the journal's
/// own, in the order it is asked for, so a frame never waits for the disk; and only while this copy of the game
/// holds the settings folder's lock: another copy reads and writes nothing.
/// </summary>
public sealed class Journal : IDisposable
{
    /// <summary>Every journal's name ends so, which tells the settings folder's own files apart.</summary>
    public const string Extension = ".jsonl";

    /// <summary>Far more than the game's own journals ever hold; a bigger file is not one of them.</summary>
    public const int MaxFileBytes = 32 * 1024 * 1024;

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string? path;
    private readonly SettingsStore? store;
    private readonly Log log;
    private readonly string label;
    private readonly FileWorker? worker;
    /// <summary>The file ends in an entry with no newline after it: the next entry begins with one.</summary>
    private bool endsOpen;

    /// <param name="store">The store whose folder lock covers the file; null keeps nothing (a store in memory).</param>
    /// <param name="label">What the player's messages call the journal ("Run history").</param>
    internal Journal(string? path, SettingsStore? store, Log log, string label)
    {
        this.path = path;
        this.store = store;
        this.log = log;
        this.label = label;
        if (path == null || store == null) return;
        worker = new FileWorker(label, log);
    }

    /// <summary>
    /// Starts reading the file. Each entry read (a whole line) is handed to <paramref name="entry"/> on the
    /// journal's thread, in file order, which says whether it is one it can read; poll <see cref="JournalRead.IsDone"/>.
    /// </summary>
    public JournalRead Read(Func<string, bool> entry)
    {
        var read = new JournalRead();
        if (worker == null)
        {
            read.Complete();
            return read;
        }
        worker.Queue(() =>
        {
            try
            {
                Load(entry);
            }
            finally
            {
                read.Complete();
            }
        });
        return read;
    }

    /// <summary>Adds an entry (one line, no newline in it) at the end of the file.</summary>
    public void Append(string entry)
    {
        if (entry.Contains('\n') || entry.Contains('\r')) throw new ArgumentException("An entry is one line.", nameof(entry));
        worker?.Queue(() => InFolder(() => AppendNow(entry), "add to"));
    }

    /// <summary>
    /// Replaces the whole file, atomically, with the entries <paramref name="entries"/> makes on the journal's
    /// thread (so making them costs the frame nothing).
    /// </summary>
    public void Replace(Func<IEnumerable<string>> entries)
    {
        worker?.Queue(() => InFolder(() =>
        {
            AtomicFile.Write(path!, Lines(entries()));
            endsOpen = false;
        }, "write"));
    }

    /// <summary>Waits until every job asked for so far is done (tests, tools).</summary>
    public void Flush() => worker?.Flush();

    /// <summary>Finishes the jobs asked for, then stops the journal's thread.</summary>
    public void Dispose() => worker?.Dispose();

    /// <summary>
    /// Reads <paramref name="file"/> as a copy that does not own it (an export while the game may be running):
    /// the entries it can are handed to <paramref name="entry"/>; damage is reported, never mended.
    /// </summary>
    public static void ReadOnly(string file, Func<string, bool> entry, Log log, string label)
    {
        if (ReadBytes(file, log, label, owner: false) is not { } bytes) return;
        var scan = JournalScan.Of(bytes, entry, Strict);
        if (scan.Damaged > 0) log.Warn($"{label}: {Echo.Path(file)} is damaged ({scan.Problem}); using what could be read.");
        else if (scan.Torn) log.Warn(TornWarning(file, label));
    }

    private bool Owner => store!.HoldsFolder;

    private void Load(Func<string, bool> entry)
    {
        if (Owner) InFolder(() => AtomicFile.CleanLeftovers(path!), "tidy");
        if (ReadBytes(path!, log, label, Owner, moveAside: MoveAside) is not { } bytes) return;
        var scan = JournalScan.Of(bytes, entry, Strict);
        endsOpen = scan.EndsOpen;
        if (scan.Damaged > 0) Salvage(bytes, scan);
        else if (scan.Torn) CutTornEnd(scan.WholeLength);
    }

    /// <summary>
    /// The file's bytes, or null when there are none to read: absent, or not a file the game could have written
    /// (a folder, a device, a file far too large), which the owner moves aside unread.
    /// </summary>
    private static byte[]? ReadBytes(string file, Log log, string label, bool owner, Func<string, string?>? moveAside = null)
    {
        try
        {
            string? refused = Directory.Exists(file) ? "it is a folder" : null;
            if (refused == null && SmallFile.TryRead(file, MaxFileBytes, out var bytes, out refused)) return bytes;
            if (refused == null) return null;
            if (!owner || moveAside == null)
            {
                log.Warn($"{label}: {Echo.Path(file)} cannot be read ({refused}); starting from none.");
                return null;
            }
            string? kept = moveAside(file);
            log.Warn(kept != null
                ? $"{label}: {Echo.Path(file)} cannot be read ({refused}); kept as {Echo.Path(kept)}, starting from none."
                : $"{label}: {Echo.Path(file)} cannot be read ({refused}) and cannot be moved aside; starting from none.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"{label}: cannot read {Echo.Path(file)} ({Echo.Reason(e)}); starting from none.");
            return null;
        }
    }

    /// <summary>Damage before the last line: the file is copied aside whole, then what could be read replaces it.</summary>
    private void Salvage(byte[] bytes, JournalScan scan)
    {
        if (!Owner)
        {
            log.Warn($"{label}: {Echo.Path(path)} is damaged ({scan.Problem}); using what could be read.");
            return;
        }
        string? kept = null;
        InFolder(() =>
        {
            // Only once the damage is kept whole does what could be read replace it.
            kept = SettingsLoader.KeepCopy(path!, bytes);
            if (kept == null) return;
            AtomicFile.Write(path!, Lines(scan.Kept));
            endsOpen = false;
        }, "mend");
        log.Warn(kept != null
            ? $"{label}: {Echo.Path(path)} is damaged ({scan.Problem}); kept as {Echo.Path(kept)}, and the {scan.Kept.Count} entries that could be read are kept."
            : $"{label}: {Echo.Path(path)} is damaged ({scan.Problem}); using what could be read.");
    }

    /// <summary>A last entry cut short as it was written: dropped, and cut off the file so the next one starts clean.</summary>
    private void CutTornEnd(long wholeLength)
    {
        log.Warn(TornWarning(path!, label));
        InFolder(() =>
        {
            using var stream = new FileStream(path!, FileMode.Open, FileAccess.Write, FileShare.Read);
            stream.SetLength(wholeLength);
            stream.Flush(flushToDisk: true);
            endsOpen = false;
        }, "mend");
    }

    private static string TornWarning(string file, string label) =>
        $"{label}: the last entry of {Echo.Path(file)} was cut short as it was written (the game was stopped); it is dropped.";

    private void AppendNow(string entry)
    {
        var bytes = Encoding.UTF8.GetBytes((endsOpen ? "\n" : "") + entry + "\n");
        // Until this write is known whole, the file may end mid-line: the next entry must not join it.
        endsOpen = true;
        using (var stream = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.Read))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        endsOpen = false;
    }

    /// <summary>Does file work only while this copy holds the settings folder; a failure is said once.</summary>
    private void InFolder(Action work, string doing)
    {
        try
        {
            store!.WriteInFolder(work);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WarnOnce("journal-write:" + path, $"{label}: cannot {doing} {Echo.Path(path)} ({Echo.Reason(e)}); what is new stays in memory for this session.");
        }
    }

    private string? MoveAside(string file)
    {
        string? kept = null;
        InFolder(() => kept = SettingsLoader.MoveAside(file), "move aside");
        return kept;
    }

    private static byte[] Lines(IEnumerable<string> entries)
    {
        var text = new StringBuilder();
        foreach (var entry in entries) text.Append(entry).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
