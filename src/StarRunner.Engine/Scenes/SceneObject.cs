namespace StarRunner.Engine;

/// <summary>
/// An entity of a scene: a name, a tag, an active flag, a transform and attached components.
/// It counts as active only if it and all its parents are active and it has joined a live scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool active;
    internal bool Born;
    internal double RemoveAt = double.PositiveInfinity;
    /// <summary>On the root of a pooled template's clone: the record that puts it back as built.</summary>
    internal PooledClone? Pool;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>A label other behaviours find this object by ("Player", "canvas", "kloc"...). Empty when untagged.</summary>
    public string Tag { get; set; } = "";

    public Scene Scene { get; }
    public Transform Transform { get; }

    /// <summary>The object's own flag, whatever its parents are.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and all its parents are active in a live scene.</summary>
    public bool Active => active;

    public bool IsRemoved { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Attaches a component; on a live active object its creation and enable hooks run at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (IsRemoved) throw new InvalidOperationException($"\"{Name}\" has been removed.");
        component.AttachTo(this);
        components.Add(component);
        if (Born) Scene.ComponentJoined(component);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component of the class (or a subclass), or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    /// <summary>The first component of the class on this object or below it, depth first.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own != null) return own;
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].SceneObject.GetInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of the class on this object or its nearest parent that has one.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.SceneObject.Get<T>() is { } found) return found;
        return null;
    }

    /// <summary>Creates a child object (at the parent's origin).</summary>
    public SceneObject CreateChild(string name) => Scene.Create(name, Transform);

    internal void RefreshActive()
    {
        bool now = Born && !IsRemoved && activeSelf && (Transform.Parent?.SceneObject.active ?? true);
        if (now == active) return;
        active = now;
        if (Transform.CollidersBelow > 0) Scene.Platform.Physics.ActivityChanged(this);
        if (now) Scene.ObjectActivated(this);
        else Scene.ObjectDeactivated(this);

        // Hooks above may have changed the hierarchy: walk it by index and re-check the bounds.
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
            kids[i].SceneObject.RefreshActive();
    }

    internal void ClearActive() => active = false;

    /// <summary>A removed object of a pooled clone made ready to join the scene again, as built.</summary>
    internal void Revive(string name, string tag, bool activeSelf)
    {
        Name = name;
        Tag = tag;
        this.activeSelf = activeSelf;
        active = false;
        Born = false;
        IsRemoved = false;
        RemoveAt = double.PositiveInfinity;
    }

    public override string ToString() => $"SceneObject \"{Name}\"";
}
