using System.Numerics;
using StarRunner.Desktop.Rendering;

namespace StarRunner.Desktop.Tests.Rendering;

/// <summary>What raylib does with a camera pose: a right-handed look-at and a perspective, to normalised device coordinates.</summary>
internal static class Projection
{
    public static Vector3 ToNdc(CameraPose pose, Vector3 raylibPoint)
    {
        var view = Matrix4x4.CreateLookAt(pose.Position, pose.Target, pose.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(60f * MathF.PI / 180f, 540f / 960f, 0.3f, 1000f);
        var clip = Vector4.Transform(new Vector4(raylibPoint, 1f), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>Applies a matrix in raylib's layout (column vectors) to a point.</summary>
    public static Vector3 Apply(Matrix4x4 raylibMatrix, Vector3 point) =>
        Vector3.Transform(point, Matrix4x4.Transpose(raylibMatrix));
}
