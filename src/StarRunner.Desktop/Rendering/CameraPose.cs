using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>A camera's eye, the point it looks at and its up direction, in raylib's space.</summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 Target, Vector3 Up)
{
    public Vector3 Forward => Vector3.Normalize(Target - Position);

    /// <summary>Screen-right in the world: forward × up in raylib's right-handed space.</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Forward, Up));
}
