namespace StarRunner.Engine;

/// <summary>A read that a <see cref="KeptFolder"/> makes on its own thread: poll <see cref="IsDone"/>, then take <see cref="Value"/>.</summary>
public sealed class KeptRead<T> where T : class
{
    private volatile bool done;
    private T? value;

    internal KeptRead(string name) => Name = name;

    public string Name { get; }

    public bool IsDone => done;

    /// <summary>What the file held once done; null when it held nothing the parser took (absent, unreadable, damaged).</summary>
    public T? Value => done ? value : null;

    internal void Complete(T? content)
    {
        value = content;
        done = true;
    }
}
