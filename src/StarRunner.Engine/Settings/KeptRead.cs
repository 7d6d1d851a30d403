namespace StarRunner.Engine;

/// <summary>A read that a <see cref="KeptFolder"/> makes on its own thread: poll <see cref="IsDone"/>, then take <see cref="Bytes"/>.</summary>
public sealed class KeptRead
{
    private volatile bool done;
    private byte[]? bytes;

    internal KeptRead(string name) => Name = name;

    public string Name { get; }

    public bool IsDone => done;

    /// <summary>The file's content once done; null when there is none (absent, unreadable, or set aside unread).</summary>
    public byte[]? Bytes => done ? bytes : null;

    internal void Complete(byte[]? content)
    {
        bytes = content;
        done = true;
    }
}
