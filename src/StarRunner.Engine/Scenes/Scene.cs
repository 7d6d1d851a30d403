using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// The loaded scene: its objects, the behaviours whose hooks run each frame, its timed sequences and delayed
/// calls, and the removals it has been asked for. One scene is loaded at a time.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();
    private readonly List<SceneObject> pendingRemovals = new();
    private readonly ComponentRegistry components = new();
    private readonly ClonePools pools = new();
    private readonly List<PooledClone> returning = new();
    private int buildDepth;
    private readonly BehaviourHooks hooks;
    private bool objectsDirty;

    internal Scene(Platform platform, string name, int buildIndex)
    {
        Platform = platform;
        Name = name;
        BuildIndex = buildIndex;
        Scheduler = new Scheduler(this);
        hooks = new BehaviourHooks(platform.Faults);
    }

    public Platform Platform { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>True from the end of its build until it unloads.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Every object of the scene, children included, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    internal Scheduler Scheduler { get; }

    /// <summary>
    /// Creates an object. Inside a scene's or template's build it joins the scene when the build ends;
    /// otherwise it joins at once.
    /// </summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name);
        objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent, keepWorld: false);
        if (buildDepth == 0 && IsLoaded) Join(o);
        return o;
    }

    /// <summary>The active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.Active && o.Tag == tag) return o;
        return null;
    }

    /// <summary>The first object with this name, active or not, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
            if (!o.IsRemoved && o.Name == name) return o;
        return null;
    }

    /// <summary>
    /// The live components of a class (subclasses included), in the order they joined. The list is the scene's
    /// own: do not keep it past the scene, and skip entries whose object is inactive.
    /// </summary>
    public IReadOnlyList<T> All<T>() where T : Component => components.Of<T>();

    /// <summary>The same list as its own class, for the engine's loops: no interface call per item.</summary>
    internal ComponentList<T> Live<T>() where T : Component => components.Of<T>();

    /// <summary>
    /// Clones a template at a world position and rotation. The clone's creation and enable hooks run during
    /// this call; its start hooks run before its first frame.
    /// </summary>
    public SceneObject Clone(Template template, Vector3 position, Quaternion rotation)
    {
        var root = template.Pooled ? Reuse(template) : null;
        if (root == null)
        {
            root = new SceneObject(this, template.Name);
            int first = objects.Count;
            objects.Add(root);
            buildDepth++;
            try
            {
                template.Build(root);
            }
            finally
            {
                buildDepth--;
            }
            if (template.Pooled) Keep(template, root, PooledClone.Capture(template, objects, first));
        }
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        if (IsLoaded && buildDepth == 0) Join(root);
        return root;
    }

    /// <summary>A removed clone of a pooled template, put back as built and listed again, or null for none.</summary>
    private SceneObject? Reuse(Template template)
    {
        var clone = pools.Take(template);
        if (clone == null) return null;
        var members = clone.Members;
        for (int i = 0; i < members.Count; i++) objects.Add(members[i]);
        return clone.Root;
    }

    /// <summary>
    /// Asks for at least <paramref name="count"/> clones of a pooled template to exist, in the scene or waiting in
    /// its pool; the rest are built ahead of need, a few at the end of each frame, and wait in the pool without
    /// ever joining the scene. For what a spawner is about to clone, so its clones come from the pool from the
    /// first and a long run builds none. Nothing else changes: no hook runs, no draw is made.
    /// </summary>
    public void Prepare(Template template, int count)
    {
        if (template.Pooled) pools.Want(template, count);
    }

    /// <summary>How many removed clones of a pooled template wait in its pool to be cloned again.</summary>
    public int WaitingInPool(Template template) => pools.Waiting(template);

    /// <summary>Removes an object and its children after a delay in game time; the earliest request wins.</summary>
    public void Remove(SceneObject target, float delaySeconds = 0f)
    {
        if (target.IsRemoved || target.Scene != this) return;
        double at = Platform.Time.Now + Math.Max(0f, delaySeconds);
        if (at >= target.RemoveAt) return;
        if (double.IsPositiveInfinity(target.RemoveAt)) pendingRemovals.Add(target);
        target.RemoveAt = at;
    }

    // ---- Building and unloading -------------------------------------------------------------------

    internal void BuildFrom(SceneDefinition definition)
    {
        buildDepth++;
        try
        {
            definition.Build(this);
        }
        finally
        {
            buildDepth--;
        }
        IsLoaded = true;
        // Creation hooks run in creation order; objects cloned by those hooks have joined already.
        int built = objects.Count;
        for (int i = 0; i < built; i++)
        {
            var o = objects[i];
            if (!o.Born && o.Transform.Parent == null) Join(o);
        }
    }

    internal void Unload()
    {
        IsLoaded = false;
        Scheduler.Clear();
        // In creation order, before anything is torn down, so a hook still finds the scene as it was.
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            if (objects[i].IsRemoved) continue;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is Behaviour { Created: true, Removed: false } b) Call(b, Hook.Unload);
        }
        foreach (var o in objects)
        {
            if (o.IsRemoved) continue;
            MarkRemoved(o);
        }
        objects.Clear();
        pools.Clear();
        hooks.Clear();
        pendingRemovals.Clear();
        Scheduler.Clear();
    }

    /// <summary>Brings a tree built off-scene into the scene: registers its components, then runs hooks.</summary>
    private void Join(SceneObject root)
    {
        MarkBorn(root);
        root.RefreshActive();
    }

    private void MarkBorn(SceneObject o)
    {
        o.Born = true;
        // Indexed: a foreach over the read-only lists would allocate an enumerator for every object.
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) Register(comps[i]);
        var kids = o.Transform.Children;
        for (int i = 0; i < kids.Count; i++) MarkBorn(kids[i].SceneObject);
    }

    internal void ComponentJoined(Component c)
    {
        Register(c);
        if (c is Behaviour b && c.SceneObject.Active) Activate(b);
    }

    private void Register(Component c)
    {
        components.Register(c);
        c.Attached();
    }

    // ---- Activation -------------------------------------------------------------------------------

    internal void ObjectActivated(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count && o.Active; i++)
            if (comps[i] is Behaviour b) Activate(b);
    }

    private void Activate(Behaviour b)
    {
        if (!b.Created)
        {
            b.Created = true;
            Call(b, Hook.Create);
        }
        if (b.Enabled && b.SceneObject.Active) EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        Call(b, Hook.Enable);
        hooks.QueueStart(b);
    }

    internal void ObjectDeactivated(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) b.SequenceEpoch++;
    }

    // ---- The per-frame passes, called by Platform.Step in its order ------------------------------

    internal void RunPendingStarts() => hooks.RunPendingStarts();

    internal void RunPhysicsStepHooks() => hooks.RunPhysicsStep();

    internal void RunFrameHooks() => hooks.RunFrame();

    internal void RunAnimation(float deltaTime)
    {
        var controllers = components.Of<AnimationController>();
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if (c.SceneObject.Active) c.Advance(deltaTime);
        }
    }

    internal void RunRemovals(double now)
    {
        for (int i = pendingRemovals.Count - 1; i >= 0; i--)
        {
            var o = pendingRemovals[i];
            if (o.IsRemoved)
            {
                pendingRemovals.RemoveAt(i);
            }
            else if (o.RemoveAt <= now + GameTime.Epsilon)
            {
                pendingRemovals.RemoveAt(i);
                o.Transform.DetachFromParent();
                MarkRemoved(o);
                if (o.Pool != null) returning.Add(o.Pool);
            }
        }
        Compact();
        if (returning.Count > 0) ReturnToPools();
        BuildAhead();
    }

    /// <summary>A clone of a pooled template, just built: its record is kept, unless its build left its tree.</summary>
    private void Keep(Template template, SceneObject root, PooledClone? record)
    {
        if (record == null) return;
        root.Pool = record;
        pools.Built(template);
    }

    /// <summary>How many clones may be built ahead of need in one frame: a few, so no frame takes long over it.</summary>
    private const int BuiltAheadPerFrame = 4;

    /// <summary>Builds clones that <see cref="Prepare"/> asked for, off the scene, into their pools.</summary>
    private void BuildAhead()
    {
        for (int n = 0; n < BuiltAheadPerFrame; n++)
        {
            var template = pools.NextShort();
            if (template == null) return;
            var root = new SceneObject(this, template.Name);
            int first = objects.Count;
            objects.Add(root);
            PooledClone? record = null;
            buildDepth++;
            try
            {
                template.Build(root);
                record = PooledClone.Capture(template, objects, first);
            }
            catch (Exception e)
            {
                Platform.Faults.Report(null, $"building {template} ahead", e);
            }
            finally
            {
                buildDepth--;
                // It never joins: it waits in its pool as a removed clone would.
                objects.RemoveRange(first, objects.Count - first);
            }
            if (record == null)
            {
                pools.GiveUp(template);
                continue;
            }
            Keep(template, root, record);
            pools.Add(record);
        }
    }

    /// <summary>
    /// Removed clones of pooled templates go back to their pools. Whatever the scene still holds of them (timed
    /// sequences, delayed calls, a start hook not yet run, a place in the broad phase, a removal) would be let go
    /// at the next pass that meets it; it is let go now, so none of it can reach the clone's next life.
    /// </summary>
    private void ReturnToPools()
    {
        for (int i = 0; i < returning.Count; i++) pools.Return(returning[i]);
        returning.Clear();
        Scheduler.DropRemovedOwners();
        hooks.DropRemovedStarts();
        Platform.Physics.DropUnregistered();
        int kept = 0;
        for (int i = 0; i < pendingRemovals.Count; i++)
            if (!pendingRemovals[i].IsRemoved) pendingRemovals[kept++] = pendingRemovals[i];
        pendingRemovals.RemoveRange(kept, pendingRemovals.Count - kept);
    }

    private void MarkRemoved(SceneObject o)
    {
        o.IsRemoved = true;
        o.ClearActive();
        objectsDirty = true;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour b)
            {
                b.Removed = true;
                b.SequenceEpoch++;
                hooks.MarkDirty();
            }
            if (o.Born)
            {
                components.Forget(c);
                c.Detached();
            }
        }
        var kids = o.Transform.Children;
        for (int i = 0; i < kids.Count; i++)
            if (!kids[i].SceneObject.IsRemoved) MarkRemoved(kids[i].SceneObject);
    }

    private void Compact()
    {
        if (objectsDirty)
        {
            objectsDirty = false;
            int kept = 0;
            for (int i = 0; i < objects.Count; i++)
                if (!objects[i].IsRemoved) objects[kept++] = objects[i];
            objects.RemoveRange(kept, objects.Count - kept);
        }
        hooks.Compact();
        components.Compact();
    }

    internal void Call(Behaviour b, Hook hook, Collider? other = null) => hooks.Call(b, hook, other);

    /// <summary>Runs the contact or overlap hook of every behaviour on <paramref name="target"/>.</summary>
    internal void NotifyBehaviours(SceneObject target, Hook hook, Collider other)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { Removed: false, Created: true } b) Call(b, hook, other);
    }

    public override string ToString() => $"Scene \"{Name}\" ({BuildIndex})";
}
