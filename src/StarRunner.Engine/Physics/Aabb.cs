/*
 * Keeps a box as its least and greatest corners; moving, growing or merging it returns a new box.
 */
using System.Numerics;

namespace StarRunner.Engine;

/// <summary>A world-axis box around a shape: the broad phase's cheap first test.</summary>
internal readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>
    /// Half extents must not be negative, or Min would pass Max.
    /// </summary>
    public static Aabb Around(Vector3 centre, Vector3 halfExtents) => new(centre - halfExtents, centre + halfExtents);

    /// <summary>
    /// Touching faces count: X spans 0 to 1 and 1 to 2 overlap.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// Both sides grow, so 0.01 widens each axis by 0.02.
    /// </summary>
    public Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Aabb Offset(Vector3 delta) => new(Min + delta, Max + delta);
}
