namespace StarRunner.Engine;

/// <summary>
/// Puts damage out of the way as "NAME.damaged-DATE-TIME" beside it (with a number when that is taken), so no
/// later write can destroy what it still holds: the settings file's, and the kept folders' files.
/// </summary>
internal static class DamagedFile
{
    public const string Suffix = ".damaged-";

    /// <summary>Writes a copy of a damaged file's bytes beside it, whole, before anything replaces it.</summary>
    public static string? KeepCopy(string file, byte[] bytes) => PutAside(file, aside => AtomicFile.Write(aside, bytes));

    /// <summary>Moves a name that could not be read (a folder in a file's place too) out of the way.</summary>
    public static string? MoveAside(string file) => PutAside(file, aside =>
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
        string aside = $"{file}{Suffix}{stamp}";
        for (int n = 2; Path.Exists(aside); n++) aside = $"{file}{Suffix}{stamp}-{n}";
        return aside;
    }
}
