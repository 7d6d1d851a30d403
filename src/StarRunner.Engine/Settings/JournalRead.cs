namespace StarRunner.Engine;

/// <summary>A read a <see cref="Journal"/> makes on its own thread: what it read has been handed over once <see cref="IsDone"/>.</summary>
public sealed class JournalRead
{
    private volatile bool done;

    public bool IsDone => done;

    internal void Complete() => done = true;
}
