namespace StarRunner.Engine;

/// <summary>
/// Something attached to a scene object: a behaviour, a physics body, a renderer, a label...
/// A component belongs to exactly one scene object for its whole life.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    // Kept beside the object: behaviours reach time and input through it every frame.
    private Platform? platform;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw NotAttached();

    public Transform Transform => SceneObject.Transform;

    /// <summary>The platform that runs this component's scene.</summary>
    public Platform Platform => platform ?? throw NotAttached();

    /// <summary>True once attached, until its scene object is removed.</summary>
    public bool IsAlive => sceneObject is { IsRemoved: false };

    internal bool IsAttached => sceneObject != null;

    internal void AttachTo(SceneObject owner)
    {
        if (sceneObject != null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to \"{sceneObject.Name}\".");
        sceneObject = owner;
        platform = owner.Scene.Platform;
    }

    private InvalidOperationException NotAttached() => new($"{GetType().Name} is not attached to a scene object yet.");

    /// <summary>Called when the component's object joins a live scene (after its builder has run).</summary>
    internal virtual void Attached() { }

    /// <summary>Called when the component's object is removed or its scene unloads.</summary>
    internal virtual void Detached() { }

    public override string ToString() => sceneObject == null ? GetType().Name : $"{GetType().Name} on \"{sceneObject.Name}\"";
}
