namespace StarRunner.Engine;

/// <summary>Moves a damaged file out of the way, so no later write can destroy what it still holds.</summary>
internal static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="file"/> (or a folder in its place) to "NAME.damaged-DATE-TIME" beside it, with a
    /// number when that is taken. The new path, or null when it cannot be moved.
    /// </summary>
    public static string? KeepAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{file}.damaged-{stamp}";
        for (int n = 2; Path.Exists(target); n++) target = $"{file}.damaged-{stamp}-{n}";
        try
        {
            if (Directory.Exists(file)) Directory.Move(file, target);
            else File.Move(file, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
