namespace StarRunner.Engine;

/// <summary>
/// Something attached to a scene object: a behaviour, a physics body, a renderer, a label...
/// A component belongs to exactly one scene object for its whole life.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject =>
        sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object yet.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The platform that runs this component's scene.</summary>
    public Platform Platform => SceneObject.Scene.Platform;

    /// <summary>True once attached, until its scene object is removed.</summary>
    public bool IsAlive => sceneObject is { IsRemoved: false };

    internal bool IsAttached => sceneObject != null;

    internal void AttachTo(SceneObject owner)
    {
        if (sceneObject != null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to \"{sceneObject.Name}\".");
        sceneObject = owner;
    }

    /// <summary>Called when the component's object joins a live scene (after its builder has run).</summary>
    internal virtual void Attached() { }

    /// <summary>Called when the component's object is removed or its scene unloads.</summary>
    internal virtual void Detached() { }

    public override string ToString() => sceneObject == null ? GetType().Name : $"{GetType().Name} on \"{sceneObject.Name}\"";
}
