using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// Angle conventions of the game world: +Z forward, +X right, +Y up. A positive turn about +Y takes
/// +Z toward +X (clockwise seen from above); a positive turn about +X tips +Z toward −Y.
/// Euler angles are in degrees and compose roll (Z) first, then pitch (X), then yaw (Y).
/// </summary>
public static class Rotations
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>The rotation for Euler angles in degrees: roll about Z, then pitch about X, then yaw about Y.</summary>
    public static Quaternion FromEuler(float pitch, float yaw, float roll)
    {
        // A turn about the vertical alone (spinning blades, walkers, the armour) is most of the calls: one sine and
        // cosine instead of three, to the same bits as the product below gives (a +0 tilt and roll leave it so).
        if (IsYawOnly(pitch, roll))
        {
            var (sin, cos) = MathF.SinCos(yaw * DegToRad * 0.5f);
            return Quaternion.Normalize(new Quaternion(0f, sin, 0f, cos));
        }
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * DegToRad);
        // The product applies right to left: roll, then pitch, then yaw.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion FromEuler(Vector3 euler) => FromEuler(euler.X, euler.Y, euler.Z);

    /// <summary>True for a tilt and roll of +0 exactly: a turn about the vertical alone.</summary>
    internal static bool IsYawOnly(float pitch, float roll) =>
        BitConverter.SingleToInt32Bits(pitch) == 0 && BitConverter.SingleToInt32Bits(roll) == 0;

    /// <summary>A pure turn about the vertical axis.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * DegToRad);

    /// <summary>Euler angles (pitch, yaw, roll) in degrees, each read back in 0 to 360.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Elements of the rotation matrix R = Ry·Rx·Rz that the three angles can be read from.
        float m12 = 2f * (y * z - w * x);
        float m02 = 2f * (x * z + w * y);
        float m22 = 1f - 2f * (x * x + y * y);
        float m10 = 2f * (x * y + w * z);
        float m11 = 1f - 2f * (x * x + z * z);

        float sinPitch = Math.Clamp(-m12, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            yaw = MathF.Atan2(m02, m22);
            roll = MathF.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so put it all in yaw.
            float m00 = 1f - 2f * (y * y + z * z);
            float m20 = 2f * (x * z - w * y);
            yaw = MathF.Atan2(-m20, m00);
            roll = 0f;
        }
        return new Vector3(Wrap360(pitch * RadToDeg), Wrap360(yaw * RadToDeg), Wrap360(roll * RadToDeg));
    }

    /// <summary>An angle in degrees brought into 0 (inclusive) to 360 (exclusive).</summary>
    public static float Wrap360(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        // Rounding can land exactly on 360 (for example −1e-6 % 360 + 360).
        return r >= 360f ? 0f : r;
    }
}
