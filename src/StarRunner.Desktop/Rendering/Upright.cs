using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>How a unit shape is placed, for the shapes the renderer finds per pixel (<see cref="BallShape"/>, <see cref="CylinderShape"/>).</summary>
public static class Upright
{
    private const float Alike = 1e-4f;

    /// <summary>True when two squared axis lengths are the same to within a hair of the longest axis.</summary>
    public static bool Same(float a, float b, float longest) => MathF.Abs(a - b) <= Alike * longest;

    /// <summary>
    /// True when the placement (raylib's layout, its axes squared in <paramref name="axes"/>) keeps the shape's
    /// upright axis the world's and its two others level, and those two are as long as each other: the shape is
    /// only turned about the vertical and scaled, round across.
    /// </summary>
    public static bool IsRoundAcross(in Matrix4x4 world, Vector3 axes)
    {
        float longest = MathF.Max(axes.X, MathF.Max(axes.Y, axes.Z));
        return axes.X > 0f && axes.Y > 0f && Same(axes.X, axes.Z, longest)
            && world.M12 * world.M12 + world.M32 * world.M32 <= Alike * Alike * axes.Y
            && world.M21 * world.M21 <= Alike * Alike * axes.X && world.M23 * world.M23 <= Alike * Alike * axes.Z;
    }
}
