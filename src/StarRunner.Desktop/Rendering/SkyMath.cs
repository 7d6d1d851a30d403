using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>Where a sky material's sun is, in raylib's space.</summary>
public static class SkyMath
{
    /// <summary>Toward the sun: azimuth 0 straight ahead (+Z), positive azimuth toward +X, like a positive yaw.</summary>
    public static Vector3 SunDirection(float elevationDegrees, float azimuthDegrees)
    {
        float el = elevationDegrees * Rotations.DegToRad;
        float az = azimuthDegrees * Rotations.DegToRad;
        var engine = new Vector3(MathF.Sin(az) * MathF.Cos(el), MathF.Sin(el), MathF.Cos(az) * MathF.Cos(el));
        return AxisConversion.Direction(engine);
    }

    /// <summary>Cosine of the sun's apparent radius; 1 (no disc) when the size is 0 or less.</summary>
    public static float SunRadiusCos(float sizeDegrees) =>
        sizeDegrees <= 0f ? 1f : MathF.Cos(sizeDegrees * Rotations.DegToRad);
}
