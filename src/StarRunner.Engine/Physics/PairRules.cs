namespace StarRunner.Engine;

/// <summary>How close counts as touching, and which pairs are trigger pairs.</summary>
internal static class PairRules
{
    /// <summary>
    /// A solid contact lasts while the shapes are within this of each other, so a body resting or running on
    /// the ground is one contact, not a new one every step.
    /// </summary>
    public const float Skin = 0.01f;

    /// <summary>Overlaps shallower than this are left alone: float noise, not penetration.</summary>
    public const float Slop = 1e-5f;

    public static bool IsTriggerPair(Collider a, Collider b) => a.IsTrigger || b.IsTrigger;
}
