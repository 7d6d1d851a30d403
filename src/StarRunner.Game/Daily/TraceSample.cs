using System.Numerics;

namespace StarRunner.Game.Daily;

/// <summary>
/// Where the hero was in one frame and how it stood, in the units a ghost file keeps: x and y to 1/256 of a
/// unit (within ±128), z to 1/256 (for over 8 million units), the model's heading to 1/100 of a degree.
/// </summary>
public readonly record struct TraceSample(short X, short Y, int Z, short Yaw, GhostPose Pose)
{
    private const float PerUnit = 256f;
    private const float PerDegree = 100f;

    public Vector3 Position => new(X / PerUnit, Y / PerUnit, Z / PerUnit);

    /// <summary>The model's heading in degrees, −180 to 180.</summary>
    public float Heading => Yaw / PerDegree;

    public static TraceSample Of(Vector3 position, float heading, GhostPose pose)
    {
        if (heading > 180f) heading -= 360f;
        return new TraceSample(Small(position.X), Small(position.Y), Whole(position.Z * PerUnit),
            (short)Math.Clamp(MathF.Round(heading * PerDegree), -18000f, 18000f), pose);
    }

    private static short Small(float value) => (short)Math.Clamp(MathF.Round(value * PerUnit), short.MinValue, short.MaxValue);

    private static int Whole(float value) =>
        float.IsFinite(value) ? (int)Math.Clamp(MathF.Round(value), int.MinValue, int.MaxValue) : 0;
}
