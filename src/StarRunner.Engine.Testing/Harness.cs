using System.Numerics;

namespace StarRunner.Engine.Testing;

/// <summary>
/// Runs scenes headless with frames of a chosen length: for tests, benchmarks and soak runs. It owns a platform
/// with an in-memory settings store (unless given one), a scripted ad service and a fixed seed.
/// </summary>
public sealed class Harness : IDisposable
{
    public const float DefaultFrame = GameTime.DefaultFrame;

    public Harness(IReadOnlyList<SceneDefinition> buildOrder, SettingsStore? settings = null, ulong seed = 1, string adGameId = "1234567",
        string version = "", TimeProvider? clock = null)
    {
        Ads = new ScriptedAdService();
        Platform = new Platform(new PlatformOptions
        {
            BuildOrder = buildOrder,
            Settings = settings,
            Ads = Ads,
            Seed = seed,
            AdGameId = adGameId,
            Version = version,
            Clock = clock ?? new ManualClock(new DateTimeOffset(2026, 12, 25, 12, 0, 0, TimeSpan.Zero)),
        });
    }

    /// <summary>A harness with one scene built by <paramref name="build"/>, loaded at once.</summary>
    public Harness(Action<Scene> build, SettingsStore? settings = null, ulong seed = 1)
        : this(new[] { new SceneDefinition("test", build) }, settings, seed)
    {
        Platform.Scenes.Load(0);
    }

    public Platform Platform { get; }
    public ScriptedAdService Ads { get; }
    public Scene Scene => Platform.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");
    public Log Log => Platform.Log;
    public SettingsStore Settings => Platform.Settings;
    public InputState Input => Platform.Input;
    public GameTime Time => Platform.Time;

    public void Load(string sceneName) => Platform.Scenes.Load(sceneName);

    public void Load(int buildIndex) => Platform.Scenes.Load(buildIndex);

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void Step(int frames = 1, float frameSeconds = DefaultFrame)
    {
        for (int i = 0; i < frames; i++) Platform.Step(frameSeconds);
    }

    /// <summary>Steps frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of host time have passed.</summary>
    public void StepSeconds(float seconds, float frameSeconds = DefaultFrame) =>
        Step((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float frameSeconds = DefaultFrame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Platform.Step(frameSeconds);
        }
        return condition();
    }

    /// <summary>The object with this name (active or not); fails the test if there is none.</summary>
    public SceneObject Find(string name) =>
        Scene.Find(name) ?? throw new InvalidOperationException($"No object named \"{name}\" in {Scene}.");

    public T Get<T>(string objectName) where T : class =>
        Find(objectName).Get<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}.");

    /// <summary>Clicks the clickable button bound to <paramref name="operation"/> now; false if none is shown.</summary>
    public bool Press(string operation)
    {
        var button = Scene.FindButton(operation);
        return button != null && Platform.Click(button);
    }

    public void Click(Button button) => Platform.Click(button);

    /// <summary>
    /// Runs the contact hooks of <paramref name="target"/>'s behaviours as a physics step does when a solid
    /// contact with <paramref name="other"/> begins (step time is the fixed step). For rules that need no world.
    /// </summary>
    public void Contact(SceneObject target, Collider other) => AsPhysicsEvent(target, Hook.Contact, other);

    /// <summary>Runs the overlap hooks of <paramref name="target"/>'s behaviours as a trigger entry would.</summary>
    public void Overlap(SceneObject target, Collider other) => AsPhysicsEvent(target, Hook.Overlap, other);

    private void AsPhysicsEvent(SceneObject target, Hook hook, Collider other)
    {
        Time.EnterPhysicsStep();
        try
        {
            Scene.NotifyBehaviours(target, hook, other);
        }
        finally
        {
            Time.LeavePhysicsStep();
        }
    }

    /// <summary>One finger at a position for the coming frames (pixels from the bottom-left).</summary>
    public void Touch(params Vector2[] positions)
    {
        Input.ClearTouches();
        for (int i = 0; i < positions.Length; i++) Input.AddTouch(new Touch(i, positions[i], TouchPhase.Stationary));
    }

    public void Dispose() => Platform.Dispose();
}
