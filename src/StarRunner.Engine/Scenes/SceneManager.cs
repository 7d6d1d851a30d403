namespace StarRunner.Engine;

/// <summary>
/// The build order of scenes and the loaded one. A load requested during a frame replaces the scene at the
/// end of that frame, after removals; a load requested between frames replaces it at once.
/// </summary>
public sealed class SceneManager
{
    private readonly Platform platform;
    private readonly List<SceneDefinition> buildOrder;
    private int pendingIndex = -1;
    private SceneLoad? pendingAsync;
    private bool replacing;

    internal SceneManager(Platform platform, IEnumerable<SceneDefinition> buildOrder, float minimumAsyncSeconds)
    {
        this.platform = platform;
        this.buildOrder = buildOrder.ToList();
        MinimumAsyncSeconds = minimumAsyncSeconds;
    }

    public IReadOnlyList<SceneDefinition> BuildOrder => buildOrder;

    /// <summary>The loaded scene, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>
    /// While a scene's unload hooks run: the scene that replaces it (itself again for a reload), or null as the
    /// game quits. Null at any other time. What an unload hook reads to tell how the scene was left.
    /// </summary>
    public SceneDefinition? Incoming { get; private set; }

    /// <summary>Raised when a scene has been built and its creation hooks have run (tools hook in here).</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Raised when a scene that another replaces has run its unload hooks, before the next is built.</summary>
    public event Action<Scene>? Unloaded;

    /// <summary>A load asked for during this frame replaces the scene when the frame ends (its frame hooks still run).</summary>
    public bool IsLeaving => pendingIndex >= 0;

    /// <summary>An asynchronous load takes at least this long in unscaled time, so its loading screen is seen.</summary>
    public float MinimumAsyncSeconds { get; set; }

    /// <summary>Build index of a scene name, or −1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < buildOrder.Count; i++)
            if (buildOrder[i].Name == name) return i;
        return -1;
    }

    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            platform.Log.Warn($"No scene named \"{name}\" in the build order; nothing loaded.");
            return;
        }
        Load(index);
    }

    public void Load(int buildIndex)
    {
        if (!IsValid(buildIndex)) return;
        pendingAsync = null;
        // A load asked for by a creation hook of the scene being built waits for the next frame's end.
        if (platform.InFrame || replacing) pendingIndex = buildIndex;
        else Replace(buildIndex);
    }

    /// <summary>
    /// Begins an asynchronous load; the scene is replaced at the end of the frame in which it completes. Asking
    /// again for the scene already loading returns the load under way rather than starting it over.
    /// </summary>
    public SceneLoad LoadAsync(int buildIndex)
    {
        if (pendingAsync is { } underWay && underWay.BuildIndex == buildIndex) return underWay;
        var load = new SceneLoad(buildIndex);
        if (!IsValid(buildIndex)) return load; // never done: the loading screen stays up
        pendingIndex = -1;
        pendingAsync = load;
        return load;
    }

    private bool IsValid(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < buildOrder.Count) return true;
        platform.Log.Warn($"No scene with build index {buildIndex} (the build order has {buildOrder.Count}); nothing loaded.");
        return false;
    }

    /// <summary>End of a frame: make the load that is due, if any.</summary>
    internal void ApplyPending(float unscaledDelta)
    {
        if (pendingIndex >= 0)
        {
            int index = pendingIndex;
            pendingIndex = -1;
            Replace(index);
            return;
        }
        if (pendingAsync is { } load)
        {
            load.Elapsed += unscaledDelta;
            load.Frames++;
            if (load.Frames < 2 || load.Elapsed + GameTime.Epsilon < MinimumAsyncSeconds) return;
            pendingAsync = null;
            Replace(load.BuildIndex);
            load.IsDone = true;
        }
    }

    /// <summary>The game quits: the loaded scene unloads, so its behaviours' unload hooks can keep what it held.</summary>
    internal void UnloadActive()
    {
        Incoming = null;
        if (Active is { IsLoaded: true } scene) scene.Unload();
    }

    private void Raise(Action<Scene>? handlers, Scene scene, string what)
    {
        try
        {
            handlers?.Invoke(scene);
        }
        catch (Exception e)
        {
            platform.Faults.Report(null, what, e);
        }
    }

    private void Replace(int buildIndex)
    {
        replacing = true;
        try
        {
            var definition = buildOrder[buildIndex];
            Incoming = definition;
            try
            {
                if (Active is { } old)
                {
                    old.Unload();
                    Raise(Unloaded, old, "scene unloaded");
                }
            }
            finally
            {
                Incoming = null;
            }
            platform.OnSceneUnloaded();
            var scene = new Scene(platform, definition.Name, buildIndex);
            Active = scene;
            scene.BuildFrom(definition);
            Raise(Loaded, scene, "scene loaded");
        }
        finally
        {
            replacing = false;
        }
    }
}
