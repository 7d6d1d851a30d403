using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// A script component. The platform calls its hooks; each contract says when and how often.
/// <list type="bullet">
/// <item>Within a pass (frame hooks, physics-step hooks) behaviours run in the order their start hooks ran; one
/// that starts during a pass waits for the next pass.</item>
/// <item>A disabled behaviour keeps its place in that order: enabled again, it runs where it ran before, and its
/// start hook is never run twice.</item>
/// <item>An exception thrown by a hook is caught and logged with the behaviour's name, and the frame goes on;
/// the next call tries again.</item>
/// </list>
/// </summary>
// The frame loop looks up which hooks a class overrides (HookMask): the trimmer keeps them for it.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    /// <summary>The names the frame loop looks for overrides of, tied to the hooks so a rename cannot lose them.</summary>
    internal const string FrameHookName = nameof(OnFrame);
    internal const string PhysicsStepHookName = nameof(OnPhysicsStep);

    private bool enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool Removed;
    /// <summary>Bumped when the object is deactivated: timed sequences started before that end.</summary>
    internal int SequenceEpoch;

    /// <summary>
    /// While false, the frame and physics-step hooks do not run (nor does a pending start hook).
    /// Contact and overlap hooks, timed sequences and delayed calls are not affected.
    /// Turning it on while the object is active runs the enable hook.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value && Created && IsAttached && SceneObject.Active)
                SceneObject.Scene.EnableBehaviour(this);
        }
    }

    /// <summary>
    /// Once, the first time the object is active in a live scene. For a scene's own objects it runs after the
    /// whole scene is built, in creation order, so every object of the scene exists (other behaviours may not have
    /// run theirs yet); for a clone, during the clone call, once the whole template is built.
    /// </summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time the behaviour becomes live: object active and behaviour enabled. Runs after the creation hook.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, at the beginning of the first frame in which the behaviour is enabled on an active object.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every fixed physics step, before the physics world moves. Step time is the fixed step.</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>Every frame after the physics steps, before timed sequences resume. Step time is the frame time.</summary>
    protected virtual void OnFrame() { }

    /// <summary>When a solid contact with <paramref name="other"/> begins (once, not again while it lasts).</summary>
    protected virtual void OnContact(Collider other) { }

    /// <summary>When <paramref name="other"/> enters this object's trigger volume, or this object enters its.</summary>
    protected virtual void OnOverlap(Collider other) { }

    /// <summary>
    /// Once, when its scene unloads (another scene replaces it, or the platform is disposed as the game quits), for
    /// every behaviour whose creation hook ran, enabled or not, on an active object or not; its timed sequences and
    /// delayed calls have stopped. The last moment to keep what the scene held.
    /// </summary>
    protected virtual void OnUnload() { }

    /// <summary>The one way the platform calls a hook, so hooks stay protected.</summary>
    internal void Invoke(Hook hook, Collider? other)
    {
        switch (hook)
        {
            case Hook.Create: OnCreate(); break;
            case Hook.Start: OnStart(); break;
            case Hook.Frame: OnFrame(); break;
            case Hook.PhysicsStep: OnPhysicsStep(); break;
            case Hook.Enable: OnEnable(); break;
            case Hook.Contact: OnContact(other!); break;
            case Hook.Overlap: OnOverlap(other!); break;
            case Hook.Unload: OnUnload(); break;
        }
    }

    internal void Frame() => OnFrame();

    internal void PhysicsStep() => OnPhysicsStep();

    // The services a behaviour works with.
    protected GameTime Time => Platform.Time;
    protected InputState Input => Platform.Input;
    protected SettingsStore Settings => Platform.Settings;
    protected RandomSource Random => Platform.Random;
    protected Log Log => Platform.Log;
    protected PhysicsWorld Physics => Platform.Physics;
    protected RenderSettings Render => Platform.Render;
    protected IAdService Ads => Platform.Ads;
    protected SceneManager Scenes => Platform.Scenes;
    protected PlayerOptions PlayerOptions => Platform.PlayerOptions;

    /// <summary>The active scene object with this tag, or null.</summary>
    protected SceneObject? FindWithTag(string tag) => SceneObject.Scene.FindWithTag(tag);

    /// <summary>Clones a template into this behaviour's scene at a world position and rotation.</summary>
    protected SceneObject Clone(Template template, Vector3 position, Quaternion rotation) =>
        SceneObject.Scene.Clone(template, position, rotation);

    /// <summary>Removes an object after a delay in game time; the earliest request wins.</summary>
    protected void Remove(SceneObject target, float delaySeconds = 0f) => SceneObject.Scene.Remove(target, delaySeconds);

    /// <summary>
    /// Starts a timed sequence: it runs at once up to its first wait. It ends when this object is deactivated
    /// or removed, or its scene unloads.
    /// </summary>
    protected Sequence StartSequence(IEnumerator<Wait> routine) => SceneObject.Scene.Scheduler.Start(this, routine);

    /// <summary>
    /// Starts a timed sequence that waits <paramref name="seconds"/> of game time, then calls
    /// <paramref name="method"/> (a method of this behaviour): it runs and ends as that iterator would, but is
    /// made of parts the scene keeps, so one started again and again allocates nothing once its delegate is kept.
    /// </summary>
    protected void StartSequence(float seconds, Action method) => SceneObject.Scene.Scheduler.StartWaitThenCall(this, seconds, method);

    /// <summary>Calls <paramref name="method"/> (a method of this behaviour) after a delay in game time.</summary>
    protected void CallLater(Action method, float delaySeconds) =>
        SceneObject.Scene.Scheduler.CallLater(this, method, delaySeconds);
}
