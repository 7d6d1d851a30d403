namespace StarRunner.Engine;

/// <summary>
/// What the settings store finds at start: the file read and judged, a damaged one moved aside, and where the
/// store may write. A settings file that is a link is read and written through it, at its target.
/// </summary>
internal static class SettingsLoader
{
    /// <summary>Far more than the few keys of a real file hold; anything bigger is not ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <param name="Contents">What could be read (all of it, or what a damaged file still held).</param>
    /// <param name="WritePath">Where the store writes; null when it must not write (the file could not be read or moved aside).</param>
    /// <param name="Salvaged">A damaged file was moved aside: what it held must be written again at once.</param>
    public sealed record Loaded(SettingsContents Contents, string? WritePath, bool Salvaged);

    /// <param name="owner">
    /// This process holds the folder's lock. Another one may only read: it leaves damage and leftovers to the
    /// owner and never writes.
    /// </param>
    public static Loaded Load(string file, Log log, bool owner)
    {
        string target;
        bool linked;
        byte[] bytes;
        string? refused;
        try
        {
            linked = new FileInfo(file).LinkTarget != null;
            target = linked ? SmallFile.Resolve(file).FullName : file;
            if (owner) AtomicFile.CleanLeftovers(target);
            if (Directory.Exists(target)) throw new IOException("it is a folder");
            if (!SmallFile.TryRead(target, MaxFileBytes, out bytes, out refused) && refused == null)
                return new Loaded(new SettingsContents(), owner ? target : null, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever it holds must survive this session: do not write over it.
            log.Warn($"Settings: cannot read {Echo.Path(file)} ({Echo.Reason(e)}); starting from defaults, and not saving this session.");
            return new Loaded(new SettingsContents(), null, false);
        }

        var contents = refused == null ? SettingsFile.Parse(bytes) : new SettingsContents { Problem = refused };
        if (contents.Problem == null) return new Loaded(contents, owner ? target : null, false);
        if (!owner)
        {
            log.Warn($"Settings: {Echo.Path(file)} is damaged ({contents.Problem}); using what could be read.");
            return new Loaded(contents, null, false);
        }

        // A link to something that is no file (/dev/zero) goes aside itself; a linked file that is damaged goes
        // aside in its own folder, so the link finds the mended file in its place.
        string damaged = refused != null && linked ? file : target;
        if (KeepAside(damaged) is { } kept)
        {
            log.Warn($"Settings: {Echo.Path(file)} is damaged ({contents.Problem}); kept as {Echo.Path(kept)}, using what could be read and defaults for the rest.");
            return new Loaded(contents, damaged, true);
        }
        log.Warn($"Settings: {Echo.Path(file)} is damaged ({contents.Problem}) and cannot be moved aside; using what could be read, and not saving this session.");
        return new Loaded(contents, null, false);
    }

    /// <summary>Moves a damaged file out of the way, so no later write can destroy what it still holds.</summary>
    internal static string? KeepAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{file}.damaged-{stamp}";
        for (int n = 2; Path.Exists(target); n++) target = $"{file}.damaged-{stamp}-{n}";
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
