using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>What a camera sees, in raylib's space: between its near and far planes, within its field of view.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float slantX;
    private readonly float slantY;
    private readonly float near;
    private readonly float far;

    /// <param name="tanHalfX">Tangent of half the field of view across.</param>
    /// <param name="tanHalfY">Tangent of half the field of view up and down.</param>
    public ViewFrustum(CameraPose pose, float tanHalfX, float tanHalfY, float near, float far)
    {
        Eye = pose.Position;
        forward = pose.Forward;
        right = pose.Right;
        up = Vector3.Cross(right, forward);
        tanX = tanHalfX;
        tanY = tanHalfY;
        // A side plane leans out by the field of view: a ball's distance from it is its reach along that slant.
        slantX = MathF.Sqrt(1f + tanX * tanX);
        slantY = MathF.Sqrt(1f + tanY * tanY);
        this.near = near;
        this.far = far;
    }

    public Vector3 Eye { get; }

    /// <summary>False only when a ball of <paramref name="radius"/> at <paramref name="centre"/> lies wholly outside.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        var v = centre - Eye;
        float z = Vector3.Dot(v, forward);
        if (z + radius < near || z - radius > far) return false;
        if (MathF.Abs(Vector3.Dot(v, right)) - z * tanX > radius * slantX) return false;
        return MathF.Abs(Vector3.Dot(v, up)) - z * tanY <= radius * slantY;
    }
}
