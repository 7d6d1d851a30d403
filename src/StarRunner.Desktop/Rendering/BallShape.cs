using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>Which spheres the ball shader can draw (<see cref="WorldGeometry.AddBall"/>).</summary>
public static class BallShape
{
    private const float Alike = 1e-4f;

    /// <summary>True when the sphere placed so is a ball, round every way: only such a one is drawn see-through.</summary>
    public static bool IsRound(in Matrix4x4 world)
    {
        float x = world.M11 * world.M11 + world.M21 * world.M21 + world.M31 * world.M31;
        float y = world.M12 * world.M12 + world.M22 * world.M22 + world.M32 * world.M32;
        float z = world.M13 * world.M13 + world.M23 * world.M23 + world.M33 * world.M33;
        float longest = MathF.Max(x, MathF.Max(y, z));
        return MathF.Abs(x - y) <= Alike * longest && MathF.Abs(x - z) <= Alike * longest;
    }

    /// <summary>
    /// True when the unit sphere placed by <paramref name="world"/> (raylib's layout) is a ball, or one squashed or
    /// stretched only upright (its upright axis the world's, its two others alike), and an eye at this squared
    /// distance from its centre stands at least twice its widest off, so its square stays small.
    /// </summary>
    public static bool Fits(in Matrix4x4 world, float distanceSquared)
    {
        // The columns are the object's axes, scaled; the unit sphere is 0.5 in radius, so an axis is a diameter.
        float x = world.M11 * world.M11 + world.M21 * world.M21 + world.M31 * world.M31;
        float y = world.M12 * world.M12 + world.M22 * world.M22 + world.M32 * world.M32;
        float z = world.M13 * world.M13 + world.M23 * world.M23 + world.M33 * world.M33;
        float longest = MathF.Max(x, MathF.Max(y, z));
        if (x <= 0f || y <= 0f || MathF.Abs(x - z) > Alike * longest || distanceSquared <= 4f * longest) return false;
        if (MathF.Abs(x - y) <= Alike * longest) return true;
        return world.M12 * world.M12 + world.M32 * world.M32 <= Alike * Alike * y
            && world.M21 * world.M21 <= Alike * Alike * x && world.M23 * world.M23 <= Alike * Alike * z;
    }
}
