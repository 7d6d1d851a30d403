namespace StarRunner.Engine;

/// <summary>
/// A scene's removed clones of pooled templates, a pool per template, waiting to be cloned again, and the
/// templates whose pools are to be filled ahead of need. Clones come back at the end of the frame in which they
/// are removed; the scene drops the pools when it unloads.
/// </summary>
internal sealed class ClonePools
{
    private readonly Dictionary<Template, Pool> pools = new();
    private readonly List<Pool> filling = new();

    /// <summary>A removed clone of the template put back as built, or null when its pool is empty.</summary>
    public PooledClone? Take(Template template)
    {
        if (!pools.TryGetValue(template, out var pool) || pool.Waiting.Count == 0) return null;
        var clone = pool.Waiting.Pop();
        clone.Restore();
        return clone;
    }

    /// <summary>A clone of the template has been built, in the scene or ahead of need.</summary>
    public void Built(Template template) => Of(template).Made++;

    /// <summary>Keeps a removed clone for its template, unless its tree has changed since it was built.</summary>
    public void Return(PooledClone clone)
    {
        var pool = Of(clone.Template);
        if (clone.Intact) pool.Waiting.Push(clone);
        else pool.Made--; // lost: filling ahead may make up for it
    }

    /// <summary>Keeps a clone built ahead of need, which never joined the scene.</summary>
    public void Add(PooledClone clone) => Of(clone.Template).Waiting.Push(clone);

    /// <summary>Asks for at least <paramref name="count"/> clones of the template, in the scene or waiting.</summary>
    public void Want(Template template, int count)
    {
        var pool = Of(template);
        if (count <= pool.Wanted) return;
        pool.Wanted = count;
        if (!filling.Contains(pool)) filling.Add(pool);
    }

    /// <summary>The next template whose pool is short of what was asked, or null when all are filled.</summary>
    public Template? NextShort()
    {
        while (filling.Count > 0)
        {
            var pool = filling[^1];
            if (pool.Made < pool.Wanted) return pool.Template;
            filling.RemoveAt(filling.Count - 1);
        }
        return null;
    }

    /// <summary>The template's clones cannot be built ahead (its build failed or left the tree): stop asking.</summary>
    public void GiveUp(Template template) => Of(template).Wanted = 0;

    /// <summary>How many removed clones of the template wait in its pool.</summary>
    public int Waiting(Template template) => pools.TryGetValue(template, out var pool) ? pool.Waiting.Count : 0;

    public void Clear()
    {
        pools.Clear();
        filling.Clear();
    }

    private Pool Of(Template template)
    {
        if (!pools.TryGetValue(template, out var pool)) pools.Add(template, pool = new Pool(template));
        return pool;
    }

    private sealed class Pool
    {
        public Pool(Template template) => Template = template;

        public Template Template { get; }
        public Stack<PooledClone> Waiting { get; } = new();

        /// <summary>Clones built and not lost: in the scene, or waiting.</summary>
        public int Made { get; set; }

        public int Wanted { get; set; }
    }
}
