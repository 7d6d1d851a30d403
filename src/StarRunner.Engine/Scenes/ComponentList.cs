namespace StarRunner.Engine;

/// <summary>The live components of one class in a scene, kept so systems need not walk every object.</summary>
internal sealed class ComponentList<T> : List<T>, IComponentList where T : Component
{
    private bool dirty;

    public void Register(Component component) => Add((T)component);

    public void MarkDirty() => dirty = true;

    /// <summary>Drops the components of removed objects, without allocating.</summary>
    public void Compact()
    {
        if (!dirty) return;
        dirty = false;
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            var c = this[i];
            if (c.IsAlive) this[kept++] = c;
        }
        RemoveRange(kept, Count - kept);
    }
}
