using System.Collections.Concurrent;

namespace StarRunner.Engine;

/// <summary>
/// The platform the game's behaviours run on: time, input, settings, random numbers, the log, physics,
/// render settings, ads and scenes, and <see cref="Step"/>, the frame loop.
/// </summary>
public sealed class Platform : IDisposable
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly Queue<(Button Button, bool Shortcut, bool ByKey)> clicks = new();
    private readonly List<string> pressed = new(2);
    private readonly Dictionary<Type, object> services = new();
    private double physicsAccumulator;

    public Platform(PlatformOptions options)
    {
        Log = options.Log ?? new Log();
        Faults = new Faults(Log);
        Time = new GameTime(options.FixedStep, options.MaxFrame);
        Settings = options.Settings ?? SettingsStore.InMemory(Log);
        Random = new RandomSource(options.Seed ?? (ulong)Environment.TickCount64 ^ (ulong)System.Random.Shared.NextInt64());
        Ads = new AdServiceGate(options.Ads ?? new NoAdService(), this);
        AdGameId = options.AdGameId;
        Clipboard = options.Clipboard ?? new LoggedClipboard(Log);
        Version = options.Version;
        PlayerOptions = options.PlayerOptions ?? new PlayerOptions();
        Clock = options.Clock ?? TimeProvider.System;
        Scenes = new SceneManager(this, options.BuildOrder, options.MinimumAsyncLoadSeconds);
    }

    public GameTime Time { get; }
    public InputState Input { get; } = new();
    public SettingsStore Settings { get; }
    public RandomSource Random { get; }
    public Log Log { get; }
    public PhysicsWorld Physics { get; } = new();
    public RenderSettings Render { get; } = new();
    public IAdService Ads { get; }
    public SceneManager Scenes { get; }
    public IClipboard Clipboard { get; }

    /// <summary>
    /// The operations of the buttons clicked by pointer or touch for this frame (the first each button is bound
    /// to): in its input events, or at once since the last frame (the window's pause as it is left), as a script's
    /// "press" lines name them. A key's click (<see cref="QueueKeyClick"/>, <see cref="QueueShortcut"/>) is not
    /// one, since a recording writes the key. Read in frame hooks; emptied as the frame ends.
    /// </summary>
    public IReadOnlyList<string> PressedThisFrame => pressed;

    /// <summary>What the player chose in OPTIONS (volumes, keys, reduced motion...), for the game and the host.</summary>
    public PlayerOptions PlayerOptions { get; }

    /// <summary>The game's identifier with the ad service, from the host's configuration.</summary>
    public string AdGameId { get; }

    /// <summary>The game's version, for the menu to show; empty when the host gave none.</summary>
    public string Version { get; }

    /// <summary>The wall clock, for what the game dates (the end of a run); game time is <see cref="Time"/>.</summary>
    public TimeProvider Clock { get; }

    /// <summary>
    /// The platform's one <typeparamref name="T"/>, made by <paramref name="make"/> the first time it is asked
    /// for: what the game keeps across scenes for the whole session (the run history), as a scene's objects are
    /// not. Asked for on the main thread.
    /// </summary>
    public T Service<T>(Func<Platform, T> make) where T : class
    {
        if (services.TryGetValue(typeof(T), out var kept)) return (T)kept;
        var made = make(this);
        services.Add(typeof(T), made);
        return made;
    }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    internal Faults Faults { get; }

    /// <summary>Faults caught in hooks, sequences, delayed calls and handlers so far.</summary>
    public int FaultCount => Faults.Total;

    /// <summary>
    /// One frame. The order below is what the game relies on; each pass is documented where it lives.
    /// <list type="number">
    /// <item>Time: the host's frame duration, cut to <see cref="GameTime.MaxFrame"/>, times the time scale.</item>
    /// <item>Start hooks of behaviours that came alive since the last frame.</item>
    /// <item>Zero or more fixed physics steps from the accumulated frame time: physics-step hooks, the physics
    /// world, then the contact and overlap hooks of what the step found.</item>
    /// <item>Input events: the button clicks the host queued, then callbacks posted for the main thread (ads).</item>
    /// <item>Frame hooks.</item>
    /// <item>Animation controllers advance.</item>
    /// <item>Timed sequences that are due resume; delayed calls that are due are made.</item>
    /// <item>Removals that are due; removed clones of pooled templates go back to their pools, and a few clones
    /// asked for ahead of need are built into them.</item>
    /// <item>A scene load requested during the frame replaces the scene.</item>
    /// </list>
    /// </summary>
    public void Step(float frameSeconds)
    {
        var scene = Scenes.Active ?? throw new InvalidOperationException("Load a scene before stepping.");
        InFrame = true;
        try
        {
            // A frame is cut to MaxFrame (a stall, a debugger stop), so physics never tries to catch up whole
            // seconds in one frame; then the time scale applies (0 while paused).
            float host = float.IsFinite(frameSeconds) && frameSeconds > 0f ? frameSeconds : 0f;
            Time.BeginFrame(Math.Min(host, Time.MaxFrame));
            scene.RunPendingStarts();

            // The accumulator carries the remainder, so physics keeps its own steady pace whatever the frame rate.
            physicsAccumulator += Time.DeltaTime;
            float step = Time.FixedStep;
            while (physicsAccumulator + GameTime.Epsilon >= step)
            {
                physicsAccumulator -= step;
                Time.CountFixedStep();
                Time.EnterPhysicsStep();
                scene.RunPhysicsStepHooks();
                Physics.Step(scene, step);
                Physics.DispatchEvents(scene);
                Time.LeavePhysicsStep();
            }
            if (physicsAccumulator < 0) physicsAccumulator = 0;

            DispatchClicks();
            DrainPosted();
            scene.RunFrameHooks();
            scene.RunAnimation(Time.DeltaTime);
            scene.Scheduler.Run();
            scene.RunRemovals(Time.Now);
        }
        finally
        {
            Input.EndFrame();
            pressed.Clear();
            InFrame = false;
        }
        Scenes.ApplyPending(Time.UnscaledDeltaTime);
    }

    /// <summary>Queues a click for the next frame's input events (the host's path).</summary>
    public void QueueClick(Button button) => clicks.Enqueue((button, false, false));

    /// <summary>
    /// Queues the click a key makes on a shown button (Enter on PLAY): it reaches what a pointer's would, but it is
    /// no press of the frame's, since a recording writes the key that made it.
    /// </summary>
    public void QueueKeyClick(Button button) => clicks.Enqueue((button, false, true));

    /// <summary>
    /// Queues a click that a shortcut key makes. Unlike a pointer's, it also reaches a button that is not shown,
    /// as long as it is interactable and still in the scene: the run's mute button sits on the pause panel, and
    /// its key mutes the run all the same.
    /// </summary>
    public void QueueShortcut(Button button) => clicks.Enqueue((button, true, true));

    /// <summary>Clicks a button now, if it can be clicked; faults in its handlers are caught and logged.</summary>
    public bool Click(Button button) => Click(button, shortcut: false, byKey: false);

    private bool Click(Button button, bool shortcut, bool byKey)
    {
        if (shortcut ? !button.TakesShortcuts : !button.IsClickable) return false;
        if (!byKey && button.Clicked.Count > 0) pressed.Add(button.Clicked.OperationAt(0));
        button.Clicked.Invoke((operation, e) => Faults.Report(button, "click " + operation, e));
        return true;
    }

    /// <summary>Queues work for the main thread, run between frames; safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>
    /// Unloads the scene (its behaviours' unload hooks run), then flushes the settings store and stops its writer;
    /// call once when the game quits.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Scenes.UnloadActive();
        }
        finally
        {
            Settings.Dispose();
        }
    }

    internal void OnSceneUnloaded()
    {
        Physics.Reset();
        Render.Reset();
        clicks.Clear();
        physicsAccumulator = 0;
        Time.WantsFixedFrames = false;
    }

    private void DispatchClicks()
    {
        int count = clicks.Count;
        for (int i = 0; i < count; i++)
        {
            var (button, shortcut, byKey) = clicks.Dequeue();
            Click(button, shortcut, byKey);
        }
    }

    private void DrainPosted()
    {
        int count = posted.Count;
        for (int i = 0; i < count && posted.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Faults.Report(null, "posted work", e);
            }
        }
    }
}
