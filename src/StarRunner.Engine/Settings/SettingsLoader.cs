namespace StarRunner.Engine;

/// <summary>
/// What the settings store finds at start: the file read and judged, a damaged one kept aside, and where the
/// store may write. At every moment of this, a kill included, the folder holds the file as it was or the
/// salvage that replaces it, never neither: damage that could be read is copied aside before the salvage is
/// renamed over it.
/// </summary>
internal static class SettingsLoader
{
    /// <summary>Far more than the few keys of a real file hold; anything bigger is not ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private const string DamagedSuffix = ".damaged-";

    /// <param name="Contents">What could be read (all of it, or what a damaged file still held).</param>
    /// <param name="WritePath">Where the store writes; null when it must not write (the file could not be read or kept aside).</param>
    /// <param name="Salvaged">A damaged file was kept aside: what it held must be written again at once.</param>
    public sealed record Loaded(SettingsContents Contents, string? WritePath, bool Salvaged);

    /// <param name="owner">
    /// This process holds the folder's lock. Another one may only read: it leaves damage and leftovers to the
    /// owner and never writes.
    /// </param>
    public static Loaded Load(SettingsPlace place, Log log, bool owner)
    {
        string file = place.Name;
        byte[] bytes;
        string? refused;
        try
        {
            if (owner) AtomicFile.CleanLeftovers(place.WritePath);
            if (Directory.Exists(place.Target)) throw new IOException("it is a folder");
            if (!SmallFile.TryRead(place.Target, MaxFileBytes, out bytes, out refused) && refused == null)
            {
                if (owner) WarnOfDamageWithoutSalvage(place, log);
                return new Loaded(new SettingsContents(), owner ? place.WritePath : null, false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever it holds must survive this session: do not write over it.
            log.Warn($"Settings: cannot read {Echo.Path(file)} ({Echo.Reason(e)}); starting from defaults, and not saving this session.");
            return new Loaded(new SettingsContents(), null, false);
        }

        var contents = refused == null ? SettingsFile.Parse(bytes) : new SettingsContents { Problem = refused };
        // What would be written back must be read back: a file that only fits under the cap as it was spelt
        // (numbers written shorter than the store writes them) is as good as too large.
        if (contents.Problem == null && SettingsFile.Serialize(contents.Ints, contents.Floats, MaxFileBytes).Length > MaxFileBytes)
            contents = new SettingsContents { Problem = SmallFile.TooLarge(MaxFileBytes) + " once written again" };
        if (contents.Problem == null) return new Loaded(contents, owner ? place.WritePath : null, false);
        if (!owner)
        {
            log.Warn($"Settings: {Echo.Path(file)} is damaged ({contents.Problem}); using what could be read.");
            return new Loaded(contents, null, false);
        }

        // Bytes that were read are copied aside, and the salvage replaces the file; a name that could not be
        // read (a device, a file far too large) held nothing to salvage, and goes aside as it is.
        string? kept = refused == null ? KeepCopy(place.WritePath, bytes) : MoveAside(place.WritePath);
        if (kept != null)
        {
            log.Warn($"Settings: {Echo.Path(file)} is damaged ({contents.Problem}); kept as {Echo.Path(kept)}, using what could be read and defaults for the rest.");
            return new Loaded(contents, place.WritePath, true);
        }
        log.Warn($"Settings: {Echo.Path(file)} is damaged ({contents.Problem}) and cannot be kept aside; using what could be read, and not saving this session.");
        return new Loaded(contents, null, false);
    }

    /// <summary>
    /// No settings file, but a damaged one kept aside: a launch killed before its salvage, or one whose damage
    /// held nothing readable. Starting from defaults is then no first start, and the player is told.
    /// </summary>
    private static void WarnOfDamageWithoutSalvage(SettingsPlace place, Log log)
    {
        string? folder = Path.GetDirectoryName(place.WritePath);
        if (folder == null || !Directory.Exists(folder)) return;
        string? newest = Directory.EnumerateFiles(folder, Path.GetFileName(place.WritePath) + DamagedSuffix + "*")
            .Where(f => !f.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal))
            .Max(StringComparer.Ordinal);
        if (newest == null) return;
        log.Warn($"Settings: {Echo.Path(place.Name)} is missing, and {Echo.Path(newest)} was kept from a damaged one; starting from defaults.");
    }

    /// <summary>Writes a copy of a damaged file's bytes beside it, whole, before anything replaces it.</summary>
    internal static string? KeepCopy(string file, byte[] bytes) => PutAside(file, aside => AtomicFile.Write(aside, bytes));

    /// <summary>Moves a name that could not be read (a folder too) out of the way, so no later write can destroy it.</summary>
    internal static string? MoveAside(string file) => PutAside(file, aside =>
    {
        if (Directory.Exists(file)) Directory.Move(file, aside);
        else File.Move(file, aside);
    });

    /// <returns>The name the damage was kept under, or null when it could not be.</returns>
    private static string? PutAside(string file, Action<string> put)
    {
        string aside = AsideName(file);
        try
        {
            put(aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string AsideName(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{file}{DamagedSuffix}{stamp}";
        for (int n = 2; Path.Exists(aside); n++) aside = $"{file}{DamagedSuffix}{stamp}-{n}";
        return aside;
    }
}
