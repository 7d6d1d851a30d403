namespace StarRunner.Engine;

/// <summary>
/// Reads a small file whole without trusting what the name points at: a pipe would block the read for ever and
/// a device like /dev/zero would never end. A file the game keeps beside itself (the settings, a configuration)
/// must be a regular file; one it is handed (an input script) may also be a pipe another program writes into.
/// </summary>
public static class SmallFile
{
    private const int ChunkSize = 16 * 1024;

    /// <summary>How long a pipe may stay silent before its reader gives up on it.</summary>
    public static readonly TimeSpan PipeSilence = TimeSpan.FromSeconds(5);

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
        using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
        if (ReadUpTo(stream, maxBytes) is not { } read)
        {
            problem = TooLarge(maxBytes); // it grew since it was measured
            return false;
        }
        bytes = read;
        return true;
    }

    /// <summary>
    /// Reads whatever <paramref name="path"/> names to its end: a file, or a pipe another program writes into.
    /// The name is opened without waiting, as a pipe with no one at its other end would hold the open for ever,
    /// and a pipe silent for <see cref="PipeSilence"/> is given up.
    /// </summary>
    /// <exception cref="IOException">It cannot be read, is a device (which never ends) or its pipe stayed silent.</exception>
    /// <exception cref="InvalidDataException">It holds more than <paramref name="maxBytes"/>.</exception>
    public static byte[] ReadStream(string path, int maxBytes)
    {
        if (!UnixFiles.Available)
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            return ReadUpTo(file, maxBytes) ?? throw new InvalidDataException(TooLarge(maxBytes));
        }
        using var handle = UnixFiles.OpenToRead(path);
        using var stream = new FileStream(handle, FileAccess.Read, 1);
        if (!stream.CanSeek) return ReadPipe(handle, maxBytes);
        // A device reports no length, as an empty file does, yet has bytes to give for ever.
        if (stream.Length == 0 && stream.Read(new byte[1]) > 0) throw new IOException("it is not a regular file");
        return ReadUpTo(stream, maxBytes) ?? throw new InvalidDataException(TooLarge(maxBytes));
    }

    /// <summary>The stream to its end; null, having read no more than that, when it holds more than <paramref name="maxBytes"/>.</summary>
    private static byte[]? ReadUpTo(Stream stream, int maxBytes)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[ChunkSize];
        for (int n; (n = stream.Read(chunk, 0, chunk.Length)) > 0;)
        {
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static byte[] ReadPipe(Microsoft.Win32.SafeHandles.SafeFileHandle handle, int maxBytes)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (true)
        {
            int n = UnixFiles.Read(handle, chunk, chunk.Length, (int)PipeSilence.TotalMilliseconds);
            if (n == 0) return buffer.ToArray();
            if (n < 0) throw new IOException($"nothing came through it for {PipeSilence.TotalSeconds:0} s: no program is writing to it");
            if (buffer.Length + n > maxBytes) throw new InvalidDataException(TooLarge(maxBytes));
            buffer.Write(chunk, 0, n);
        }
    }

    /// <summary>
    /// Creates or empties <paramref name="path"/> to write, or opens the pipe it names; a pipe that no program
    /// reads from is refused at once rather than waited on for ever.
    /// </summary>
    /// <exception cref="IOException">It cannot be written, or is a pipe with no reader.</exception>
    public static FileStream OpenToWrite(string path)
    {
        // Held open until the file is open for good: a reader that came for it must not see it end between.
        bool noReader = false;
        using var held = UnixFiles.Available ? UnixFiles.TryOpenToWrite(path, out noReader) : null;
        if (noReader) throw new IOException("it is a pipe no program reads from");
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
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
