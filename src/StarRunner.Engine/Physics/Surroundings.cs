namespace StarRunner.Engine;

/// <summary>What moving a body and finding its contacts share: which colliders are near it, and which of them it can meet.</summary>
internal sealed class Surroundings
{
    private readonly PhysicsWorld world;
    private readonly BroadPhase broad;

    public Surroundings(PhysicsWorld world, BroadPhase broad, PairTracker pairs)
    {
        this.world = world;
        this.broad = broad;
        Pairs = pairs;
    }

    public PairTracker Pairs { get; }

    /// <summary>The live colliders within <paramref name="reach"/> of the body's own, into <paramref name="nearby"/> (its own among them).</summary>
    public void Gather(PhysicsBody body, float reach, List<Collider> nearby)
    {
        var own = body.Colliders;
        var bounds = own[0].Shape.Bounds;
        for (int i = 1; i < own.Count; i++) bounds = bounds.Union(own[i].Shape.Bounds);
        broad.Query(bounds.Expanded(reach), nearby);
    }

    /// <summary>
    /// True when <paramref name="mine"/> (on <paramref name="body"/>) and <paramref name="other"/> can meet:
    /// the other is live, not part of the same body, and their layers are not held apart.
    /// </summary>
    public bool CanMeet(PhysicsBody body, Collider mine, Collider other) =>
        other.Live && other.Body != body && world.Collide(mine.Layer, other.Layer);
}
