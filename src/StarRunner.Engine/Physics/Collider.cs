using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// A shape that takes part in physics: solid (bodies are stopped by it and contact hooks run) or a trigger
/// volume (overlap hooks run when something enters it). It follows its object's position, rotation and scale.
/// </summary>
public abstract class Collider : Component
{
    private int layer;
    private ShapePose pose;
    private bool shaped;

    // The world's bookkeeping, refreshed at the start of each physics step.
    internal int Id;
    internal bool Registered;
    internal ColliderRole Role;
    internal PhysicsBody? Body;
    internal WorldShape Shape;
    /// <summary>Where it is in the broad phase's sorted array.</summary>
    internal int Slot;
    /// <summary>Waiting to be looked at again in the next step.</summary>
    internal bool Changed;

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

    internal bool Live => Role != ColliderRole.Off;

    /// <summary>The world-axis box around the collider as its object stands now (the corners least and greatest).</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var bounds = Build(PoseNow()).Bounds;
        return (bounds.Min, bounds.Max);
    }

    private ShapePose PoseNow()
    {
        var t = Transform;
        return new ShapePose(t.Position, t.Rotation, t.LossyScale, LocalCentre, LocalExtent);
    }

    private protected abstract Vector3 LocalCentre { get; }

    /// <summary>The local size the shape is built from (a box's size, a sphere's radius).</summary>
    private protected abstract Vector3 LocalExtent { get; }

    private protected abstract WorldShape Build(in ShapePose pose);

    internal override void Attached() => Platform.Physics.Register(this);

    /// <summary>Its size or centre has changed: the next step builds its shape again.</summary>
    private protected void ShapeChanged()
    {
        if (Registered) Platform.Physics.MarkChanged(this);
    }

    internal override void Detached() => Platform.Physics.Unregister(this);

    /// <summary>Takes this step's body and world shape; false when the collider takes no part.</summary>
    internal bool Refresh()
    {
        if (!Registered || !SceneObject.Active) return false;
        Body = AttachedBody;
        var now = PoseNow();
        if (shaped && now == pose) return true;
        pose = now;
        shaped = true;
        Shape = Build(now);
        return true;
    }

    /// <summary>Where a point of the collider's local space is, given the pose it is built from.</summary>
    private protected static Vector3 WorldCentre(in ShapePose pose) =>
        pose.Position + Vector3.Transform(pose.Centre * pose.Scale, pose.Rotation);
}
