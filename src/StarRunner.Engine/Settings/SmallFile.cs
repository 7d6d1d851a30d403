namespace StarRunner.Engine;

/// <summary>
/// Reads a small file the game keeps beside itself (the settings, a configuration) whole, without trusting what
/// the name points at: a pipe would block the read for ever and a device like /dev/zero would never end. Such
/// names, and files over a size cap, are refused rather than read.
/// </summary>
public static class SmallFile
{
    private const int ChunkSize = 16 * 1024;

    /// <summary>
    /// Reads <paramref name="path"/> (through any links) into <paramref name="bytes"/>. False, with the reason,
    /// when it is absent (<paramref name="problem"/> null), holds nothing, is not a regular file or is larger
    /// than <paramref name="maxBytes"/>. A file that cannot be opened or read throws as the system says.
    /// </summary>
    public static bool TryRead(string path, int maxBytes, out byte[] bytes, out string? problem)
    {
        bytes = Array.Empty<byte>();
        problem = null;
        var target = Resolve(path);
        if (target is not FileInfo { Exists: true } file) return false;
        // A pipe, a device or a socket reports a length of 0 without being opened, as an empty file does;
        // opening one could wait for ever, and an empty file holds nothing to read either.
        if (file.Length == 0)
        {
            problem = "it is empty, or not a regular file";
            return false;
        }
        if (file.Length > maxBytes)
        {
            problem = TooLarge(maxBytes);
            return false;
        }
        if (!TryReadUpTo(file.FullName, maxBytes, out bytes))
        {
            problem = TooLarge(maxBytes); // it grew since it was measured
            return false;
        }
        return true;
    }

    /// <summary>
    /// Reads whatever <paramref name="path"/> names (a pipe too) to its end, unless that is more than
    /// <paramref name="maxBytes"/>: then false, having read no more than that.
    /// </summary>
    public static bool TryReadUpTo(string path, int maxBytes, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
        var buffer = new MemoryStream();
        var chunk = new byte[ChunkSize];
        for (int n; (n = stream.Read(chunk, 0, chunk.Length)) > 0;)
        {
            if (buffer.Length + n > maxBytes) return false;
            buffer.Write(chunk, 0, n);
        }
        bytes = buffer.ToArray();
        return true;
    }

    /// <summary>The file a path finally names: itself, or the end of its chain of links.</summary>
    public static FileSystemInfo Resolve(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null) return info;
        return info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
    }

    public static string TooLarge(int maxBytes) => $"it is larger than {Size(maxBytes)}";

    /// <summary>A cap as people read it: "1 MiB", "64 KiB".</summary>
    public static string Size(int bytes) =>
        bytes >= 1024 * 1024 && bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MiB" : $"{bytes / 1024} KiB";
}
