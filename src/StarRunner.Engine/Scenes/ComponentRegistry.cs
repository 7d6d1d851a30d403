namespace StarRunner.Engine;

/// <summary>
/// A scene's live components by class: each component is listed under its own class and every base class up to
/// <see cref="Component"/>, so physics finds colliders, the host finds renderers, and so on, without walking
/// every object. Lists of removed components are compacted at the end of the frame.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Dictionary<Type, IComponentList> byType = new();
    private readonly List<IComponentList> lists = new();
    // Most frames forget nothing: then no list need be asked.
    private bool anyForgotten;

    public ComponentList<T> Of<T>() where T : Component => (ComponentList<T>)Of(typeof(T));

    public void Register(Component c)
    {
        for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
            Of(t).Register(c);
    }

    /// <summary>The component's object has gone: its lists drop it at the next <see cref="Compact"/>.</summary>
    public void Forget(Component c)
    {
        for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
            if (byType.TryGetValue(t, out var list)) list.MarkDirty();
        anyForgotten = true;
    }

    public void Compact()
    {
        if (!anyForgotten) return;
        anyForgotten = false;
        for (int i = 0; i < lists.Count; i++) lists[i].Compact();
    }

    private IComponentList Of(Type t)
    {
        if (!byType.TryGetValue(t, out var list))
        {
            list = (IComponentList)Activator.CreateInstance(typeof(ComponentList<>).MakeGenericType(t))!;
            byType.Add(t, list);
            lists.Add(list);
        }
        return list;
    }
}
