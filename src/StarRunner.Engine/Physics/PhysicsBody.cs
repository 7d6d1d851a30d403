using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// Makes its object move under forces, gravity and drag, stopped by solid colliders. Its rotation is the
/// game's business: contacts never turn it.
/// </summary>
public sealed class PhysicsBody : Component
{
    private float mass = 1f;
    internal Vector3 PendingForce;
    /// <summary>The live colliders that move with this body, filled at the start of each physics step.</summary>
    internal readonly List<Collider> Colliders = new();

    public float Mass
    {
        get => mass;
        set => mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
    }

    public Vector3 Velocity { get; set; }

    /// <summary>Linear drag: each physics step the velocity is scaled by max(0, 1 − drag × step).</summary>
    public float Drag { get; set; }

    /// <summary>
    /// Sideways grip, per second: each physics step, after the drag, the velocity along the body's own x axis is
    /// scaled by max(0, 1 − grip × step). It is the hold that feet have across the way they run, so a sideways
    /// push dies away in a moment while running on and falling are left to the drag alone.
    /// </summary>
    public float SideGrip { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by the game (its transform), never by forces or contacts; others still collide with it.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>The colliders on its object and below now move with it.</summary>
    internal override void Attached() => Platform.Physics.Moved(Transform);

    /// <summary>An ordinary force for the coming physics step: the velocity gains force × step ÷ mass.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>A change of velocity applied at once, whatever the mass.</summary>
    public void AddVelocityChange(Vector3 change) => Velocity += change;
}
