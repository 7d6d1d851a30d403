using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>Which spheres the ball shader can draw (<see cref="WorldGeometry.AddBall"/>).</summary>
public static class BallShape
{
    /// <summary>True when a sphere scaled by these axes (squared, <see cref="AxisConversion.AxesSquared"/>) is round every way: only such a one is drawn see-through.</summary>
    public static bool IsRound(Vector3 axes)
    {
        float longest = MathF.Max(axes.X, MathF.Max(axes.Y, axes.Z));
        return Upright.Same(axes.X, axes.Y, longest) && Upright.Same(axes.X, axes.Z, longest);
    }

    /// <summary>
    /// True when the unit sphere placed by <paramref name="world"/> (raylib's layout, its axes squared in
    /// <paramref name="axes"/>) is a ball, or one squashed or stretched only upright (its upright axis the world's,
    /// its two others alike), and an eye at this squared distance from its centre stands at least twice its widest
    /// off, so its square stays small.
    /// </summary>
    public static bool Fits(in Matrix4x4 world, Vector3 axes, float distanceSquared)
    {
        // The unit sphere is 0.5 in radius, so an axis is a diameter.
        float longest = MathF.Max(axes.X, MathF.Max(axes.Y, axes.Z));
        if (axes.X <= 0f || axes.Y <= 0f || distanceSquared <= 4f * longest) return false;
        return IsRound(axes) || Upright.IsRoundAcross(world, axes);
    }
}
