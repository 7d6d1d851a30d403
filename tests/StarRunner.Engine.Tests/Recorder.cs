/*
 * Lets a test watch and steer a behaviour from outside. Most hooks first add a line to the
 * journal, and some then run a callback set at construction. Recorders given the same list write
 * into one sequence, so a test can compare the order of hooks across objects.
 */
using StarRunner.Engine;

namespace StarRunner.Engine.Tests;

/// <summary>A behaviour that writes each hook it receives into a shared journal, as "name:hook".</summary>
internal sealed class Recorder : Behaviour
{
    private readonly List<string> journal;
    private readonly string name;

    public Recorder(List<string> journal, string name)
    {
        this.journal = journal;
        this.name = name;
    }

    /// <summary>
    /// Each callback receives this recorder, through which it can call Note and the public wrappers
    /// below.
    /// </summary>
    public Action<Recorder>? OnCreateDo { get; init; }
    public Action<Recorder>? OnStartDo { get; init; }
    public Action<Recorder>? OnFrameDo { get; init; }
    public Action<Recorder>? OnUnloadDo { get; init; }

    public void Note(string what) => journal.Add($"{name}:{what}");

    protected override void OnCreate()
    {
        Note("create");
        OnCreateDo?.Invoke(this);
    }

    protected override void OnEnable() => Note("enable");

    protected override void OnStart()
    {
        Note("start");
        OnStartDo?.Invoke(this);
    }

    protected override void OnPhysicsStep() => Note("physics");

    protected override void OnFrame()
    {
        Note("frame");
        OnFrameDo?.Invoke(this);
    }

    /// <summary>
    /// Adds no line of its own; a callback that wants unloading in the journal must call Note.
    /// </summary>
    protected override void OnUnload() => OnUnloadDo?.Invoke(this);

    // Expose the protected helpers to the tests.
    public Sequence Run(IEnumerator<Wait> routine) => StartSequence(routine);
    public void Later(Action method, float seconds) => CallLater(method, seconds);
    public void WaitThen(float seconds, Action method) => StartSequence(seconds, method);
    public SceneObject CloneOf(Template t) => Clone(t, default, System.Numerics.Quaternion.Identity);
    public void RemoveLater(SceneObject o, float seconds) => Remove(o, seconds);
    public GameTime Clock => Time;
}
