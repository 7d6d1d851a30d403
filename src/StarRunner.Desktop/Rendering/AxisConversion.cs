using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// From the engine's world (left-handed: +X right, +Y up, +Z forward) to raylib's (right-handed, same X and Y).
/// The two differ by a mirror of Z, so points and directions flip Z, rotations are conjugated by the mirror, and
/// a world matrix becomes mirror × world × mirror. Meshes are built in raylib's local space (the engine's local
/// space mirrored), which keeps triangle winding, and so back-face culling, the same as the engine's.
/// </summary>
public static class AxisConversion
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>The same turn seen in the mirrored world: the axis's X and Y flip, and so does the sense of turning.</summary>
    public static Quaternion Rotation(Quaternion engine) => new(-engine.X, -engine.Y, engine.Z, engine.W);

    /// <summary>
    /// The engine's world matrix (System.Numerics, row vectors) as the matrix raylib draws with: mirrored on both
    /// sides, then transposed into raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 WorldMatrix(in Matrix4x4 engine)
    {
        // mirror × M × mirror negates the entries that mix Z with X, Y or translation.
        var m = engine;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }

    /// <summary>Where a camera at this world pose stands and looks, in raylib's space.</summary>
    public static CameraPose Camera(Vector3 position, Quaternion rotation)
    {
        var eye = Point(position);
        var forward = Direction(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Direction(Vector3.Transform(Vector3.UnitY, rotation));
        return new CameraPose(eye, eye + forward, up);
    }

    /// <summary>The squared lengths of an object's axes: the first three columns of its world matrix in raylib's layout.</summary>
    public static Vector3 AxesSquared(in Matrix4x4 m) => new(
        m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31,
        m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32,
        m.M13 * m.M13 + m.M23 * m.M23 + m.M33 * m.M33);
}
