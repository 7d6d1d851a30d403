namespace StarRunner.Engine;

/// <summary>
/// A scene's removed clones of pooled templates, a pool per template, waiting to be cloned again. Clones come
/// back at the end of the frame in which they are removed; the scene drops the pools when it unloads.
/// </summary>
internal sealed class ClonePools
{
    private readonly Dictionary<Template, Stack<PooledClone>> pools = new();

    /// <summary>A removed clone of the template put back as built, or null when its pool is empty.</summary>
    public PooledClone? Take(Template template)
    {
        if (!pools.TryGetValue(template, out var pool) || pool.Count == 0) return null;
        var clone = pool.Pop();
        clone.Restore();
        return clone;
    }

    /// <summary>Keeps a removed clone for its template, unless its tree has changed since it was built.</summary>
    public void Return(PooledClone clone)
    {
        if (!clone.Intact) return;
        if (!pools.TryGetValue(clone.Template, out var pool)) pools.Add(clone.Template, pool = new Stack<PooledClone>());
        pool.Push(clone);
    }

    /// <summary>How many removed clones of the template wait in its pool.</summary>
    public int Waiting(Template template) => pools.TryGetValue(template, out var pool) ? pool.Count : 0;

    public void Clear() => pools.Clear();
}
