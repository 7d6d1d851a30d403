using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>Which cylinders the cylinder shader can draw (<see cref="WorldGeometry.AddCylinder"/>).</summary>
public static class CylinderShape
{
    /// <summary>
    /// True when the unit cylinder placed by <paramref name="world"/> (raylib's layout, its axes squared in
    /// <paramref name="axes"/>) stands upright, round across, and <paramref name="eye"/> stands off its axis by at
    /// least its width, so the quad that holds it stays small.
    /// </summary>
    public static bool Fits(in Matrix4x4 world, Vector3 axes, Vector3 eye)
    {
        if (!Upright.IsRoundAcross(world, axes)) return false;
        float dx = eye.X - world.M14, dz = eye.Z - world.M34;
        // The unit cylinder is 0.5 in radius, so the axis across is a width: off by twice the radius.
        return dx * dx + dz * dz >= axes.X;
    }
}
