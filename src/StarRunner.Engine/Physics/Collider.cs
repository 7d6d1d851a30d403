namespace StarRunner.Engine;

/// <summary>
/// A shape that takes part in physics: solid (bodies are stopped by it and contact hooks run) or a trigger
/// volume (overlap hooks run when something enters it). It follows its object's position, rotation and scale.
/// </summary>
public abstract class Collider : Component
{
    private int layer;

    public bool IsTrigger { get; set; }

    /// <summary>Collision layer, 0 to 31; pairs of layers can be held apart (<see cref="PhysicsWorld.HoldLayersApart"/>).</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < PhysicsWorld.LayerCount ? value : throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
    }

    /// <summary>The body this collider moves with: on its own object or the nearest parent's, or null for static scenery.</summary>
    public PhysicsBody? AttachedBody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.SceneObject.Get<PhysicsBody>() is { } body) return body;
            return null;
        }
    }

    internal override void Attached() => Platform.Physics.Register(this);

    internal override void Detached() => Platform.Physics.Unregister(this);
}
