namespace StarRunner.Engine;

/// <summary>
/// The name a path finally comes to once every link along it is followed, to tell whether two names are one
/// file. Parts that do not exist yet are kept as written, so a file about to be made can be compared too.
/// </summary>
internal static class RealPath
{
    /// <summary>As many links as the system itself follows before it calls it a loop.</summary>
    private const int MaxLinks = 40;

    private static readonly char[] Separators = { Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar };

    public static StringComparison Comparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    public static string Of(string path)
    {
        string absolute = Path.IsPathFullyQualified(path) ? path : Path.Combine(Environment.CurrentDirectory, path);
        string current = Path.GetPathRoot(absolute)!;
        var rest = new List<string>(Parts(absolute));
        int links = 0;
        while (rest.Count > 0)
        {
            string part = rest[0];
            rest.RemoveAt(0);
            if (part == ".") continue;
            // What came before is followed already, so its parent is the real one.
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            string next = Path.Combine(current, part);
            string? target = LinkTarget(next);
            if (target == null || ++links > MaxLinks)
            {
                current = next;
                continue;
            }
            string resolved = Path.IsPathFullyQualified(target) ? target : Path.Combine(current, target);
            rest.InsertRange(0, Parts(resolved));
            current = Path.GetPathRoot(resolved)!;
        }
        return current;
    }

    private static string[] Parts(string absolute) =>
        absolute[Path.GetPathRoot(absolute)!.Length..].Split(Separators, StringSplitOptions.RemoveEmptyEntries);

    private static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
