namespace StarRunner.Engine;

/// <summary>Which pairs of colliders the world looks at, and how close counts as touching.</summary>
internal static class PairRules
{
    /// <summary>
    /// A solid contact lasts while the shapes are within this of each other, so a body resting or running on
    /// the ground is one contact, not a new one every step.
    /// </summary>
    public const float Skin = 0.01f;

    /// <summary>Overlaps shallower than this are left alone: float noise, not penetration.</summary>
    public const float Slop = 1e-5f;

    /// <summary>
    /// True when <paramref name="mine"/> (on <paramref name="body"/>) and <paramref name="other"/> can meet:
    /// the other is live, not part of the same body, and their layers are not held apart.
    /// </summary>
    public static bool CanMeet(PhysicsWorld world, PhysicsBody body, Collider mine, Collider other) =>
        other.Live && other.Body != body && world.Collide(mine.Layer, other.Layer);

    public static bool IsTriggerPair(Collider a, Collider b) => a.IsTrigger || b.IsTrigger;
}
