using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// Where a scene object is: position, rotation and scale relative to its parent, and the parent and
/// children that make the hierarchy. World values are derived from the chain of parents on each read; the world
/// matrix is kept, and worked out again only when something up the chain has changed.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    /// <summary>
    /// Registered colliders on this object and below it. Physics looks again only at colliders that may have
    /// moved, so a transform with colliders below it tells physics when it changes; one without keeps quiet.
    /// </summary>
    internal int CollidersBelow;

    // The world matrix as last worked out (the renderer reads every one, every frame), and what it was worked out
    // from: this transform's own values as they stood then, and its parent's matrix as of that parent's count.
    private Matrix4x4 world;
    private int worldCount;
    private int parentCountSeen;
    private bool worldStale = true;

    // The last turn about the vertical that Rotate made, and its angle's bits.
    private Quaternion turn;
    private int turnYawBits;
    private bool turnKept;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            worldStale = true;
            if (CollidersBelow > 0) Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            worldStale = true;
            if (CollidersBelow > 0) Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            worldStale = true;
            if (CollidersBelow > 0) Moved();
        }
    }

    /// <summary>Euler angles (pitch, yaw, roll) in degrees relative to the parent, each in 0 to 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World Euler angles (pitch, yaw, roll) in degrees, each in 0 to 360.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The scale of the whole chain, ignoring the skew a rotated parent with uneven scale would give.</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local space to world space: scale, then rotate, then move, up the chain of parents.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshWorld();
            return world;
        }
    }

    /// <summary>Works the world matrix out again if this transform or any above it has changed since it last was.</summary>
    private void RefreshWorld()
    {
        int parentCount = 0;
        if (Parent != null)
        {
            Parent.RefreshWorld();
            parentCount = Parent.worldCount;
        }
        if (!worldStale && parentCount == parentCountSeen) return;
        // Scale, rotation and move written straight in: the same numbers as multiplying the three matrices,
        // without the two products.
        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        var s = localScale;
        local.M11 *= s.X; local.M12 *= s.X; local.M13 *= s.X;
        local.M21 *= s.Y; local.M22 *= s.Y; local.M23 *= s.Y;
        local.M31 *= s.Z; local.M32 *= s.Z; local.M33 *= s.Z;
        local.Translation = localPosition;
        world = Parent == null ? local : local * Parent.world;
        parentCountSeen = parentCount;
        worldStale = false;
        worldCount++;
    }

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Vector3.Transform(world - Position, Quaternion.Inverse(Rotation)) / LossyScale;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns about the object's own axes by Euler angles in degrees.</summary>
    public void Rotate(float pitch, float yaw, float roll) =>
        LocalRotation = localRotation * Turn(pitch, yaw, roll);

    /// <summary>What spins turns by the same angle each step about the vertical: that turn is kept, not made again.</summary>
    private Quaternion Turn(float pitch, float yaw, float roll)
    {
        if (!Rotations.IsYawOnly(pitch, roll)) return Rotations.FromEuler(pitch, yaw, roll);
        int bits = BitConverter.SingleToInt32Bits(yaw);
        if (turnKept && bits == turnYawBits) return turn;
        turn = Rotations.FromEuler(pitch, yaw, roll);
        turnYawBits = bits;
        turnKept = true;
        return turn;
    }

    /// <summary>Turns about the world axes by Euler angles in degrees.</summary>
    public void RotateWorld(float pitch, float yaw, float roll) =>
        Rotation = Rotations.FromEuler(pitch, yaw, roll) * Rotation;

    /// <summary>Moves along the object's own axes (rotation only; scale does not stretch the step).</summary>
    public void Translate(Vector3 delta) => Position += TransformDirection(delta);

    /// <summary>Moves along the world axes.</summary>
    public void TranslateWorld(Vector3 delta) => Position += delta;

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (or to the top of the scene with null).
    /// With <paramref name="keepWorld"/> the object stays where it is in the world.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (parent != null)
        {
            if (parent.SceneObject.Scene != SceneObject.Scene)
                throw new InvalidOperationException("A parent must be in the same scene.");
            for (var p = parent; p != null; p = p.Parent)
                if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        Parent?.CountColliders(-CollidersBelow);
        Parent?.children.Remove(this);
        Parent = parent;
        worldStale = true;
        parent?.children.Add(this);
        parent?.CountColliders(CollidersBelow);
        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        if (CollidersBelow > 0) Moved();
        SceneObject.RefreshActive();
    }

    /// <summary>The child whose object has this name, searched one level down.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var child in children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    /// <summary>The local values a pooled clone's object was built with; its links are unchanged.</summary>
    internal void Restore(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        worldStale = true;
    }

    internal void DetachFromParent()
    {
        Parent?.CountColliders(-CollidersBelow);
        Parent?.children.Remove(this);
        Parent = null;
        worldStale = true;
    }

    /// <summary>Adds to the count of colliders below this transform and each of its parents.</summary>
    internal void CountColliders(int delta)
    {
        if (delta == 0) return;
        for (var t = this; t != null; t = t.Parent) t.CollidersBelow += delta;
    }

    private void Moved() => SceneObject.Scene.Platform.Physics.Moved(this);
}
