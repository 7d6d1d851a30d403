using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Which faces of a shape can be turned to the eye. A box shows at most one face of each opposite pair, a
/// cylinder at most one of its ends, a cone shows its base only from below, and a star mostly only one face.
/// Faces turned away are culled, but only once all their corners have been shaded, which is most of what a software renderer spends on a
/// mesh; so each shape is also kept without them, a mesh for each choice of faces, and each instance is drawn
/// with the one its eye calls for. Nothing that shows changes: a face of a convex shape shows only to an eye
/// outside its plane. A mirrored instance, or an eye inside the shape, takes the whole mesh (choice 0).
///
/// A sphere shows less than the half of it toward the eye, and a cylinder less than the half of its side: they
/// are drawn as that half, the mesh turned (<c>turn</c>) so its half faces the eye. The turn moves the cut of the
/// facets round with the eye, which shows only at the outline, and the outline strays under a pixel at every
/// detail level (<see cref="MeshDetail"/>).
/// </summary>
public static class MeshSides
{
    public const int Whole = 0;

    /// <summary>The choices of faces a shape is kept in, the whole mesh among them.</summary>
    public static int ChoicesOf(PrimitiveShape shape) => shape switch
    {
        // For each axis: neither face, the negative one or the positive one; neither of all three is the whole box.
        PrimitiveShape.Box => 27,
        // The whole, then the side with neither end, the bottom end or the top end, then the same with half the side.
        PrimitiveShape.Cylinder => 7,
        // The whole, then the half toward the eye.
        PrimitiveShape.Sphere => 2,
        // The whole, then the slope without its base.
        PrimitiveShape.Cone => 2,
        // The whole, then the front facets only, then the back ones (the rim, when it has one, with either).
        PrimitiveShape.Star => 3,
        _ => 1,
    };

    public const int StarFront = 1;
    public const int StarBack = 2;
    public const int Hemisphere = 1;

    /// <summary>
    /// The choice for an eye at <paramref name="eye"/> in the shape's own (unit) space, at a detail level, and the
    /// turn (in that space) the mesh is drawn with: none but for a half of a sphere or of a cylinder's side.
    /// </summary>
    public static int For(PrimitiveShape shape, int level, Vector3 eye, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        switch (shape)
        {
            case PrimitiveShape.Box:
                return Side(eye.X) + 3 * Side(eye.Y) + 9 * Side(eye.Z);
            case PrimitiveShape.Cylinder:
                // Its side shows to an eye beyond its radius only within 90° of the eye's way round the axis.
                float across = MathF.Sqrt(eye.X * eye.X + eye.Z * eye.Z);
                if (across <= 0.5f) return 1 + Side(eye.Y);
                turn = Turn(Vector3.UnitZ, new Vector3(eye.X, 0f, eye.Z) / across, Vector3.UnitY);
                return 4 + Side(eye.Y);
            case PrimitiveShape.Sphere:
                float distance = eye.Length();
                if (distance <= 0.5f) return Whole;
                turn = Turn(Vector3.UnitY, eye / distance, Vector3.UnitX);
                return Hemisphere;
            case PrimitiveShape.Cone:
                return eye.Y < -0.5f ? Whole : 1;
            case PrimitiveShape.Star:
                return StarFaces(eye, withRim: level == 0);
            default:
                return Whole;
        }
    }

    /// <summary>The turn taking unit <paramref name="from"/> to unit <paramref name="to"/>; about <paramref name="halfway"/> when they are opposite.</summary>
    private static Quaternion Turn(Vector3 from, Vector3 to, Vector3 halfway)
    {
        float cos = Vector3.Dot(from, to);
        if (cos < -0.9999f) return Quaternion.CreateFromAxisAngle(halfway, MathF.PI);
        var axis = Vector3.Cross(from, to);
        // The half-angle form: (axis, 1 + cos), normalised, turns from onto to.
        return Quaternion.Normalize(new Quaternion(axis, 1f + cos));
    }

    /// <summary>For a cylinder's choice: whether it keeps only the half of its side toward +Z.</summary>
    public static bool KeepsHalfSide(int choice) => choice >= 4;

    /// <summary>For a sphere's choice: whether it keeps only the half toward +Y.</summary>
    public static bool KeepsHalfSphere(int choice) => choice == Hemisphere;

    private static int StarFaces(Vector3 eye, bool withRim)
    {
        bool front = StarMesh.SeesFace(eye, withRim, front: true), back = StarMesh.SeesFace(eye, withRim, front: false);
        return front == back ? Whole : front ? StarFront : StarBack;
    }

    /// <summary>Which face of a pair at ±0.5 along an axis the eye sees: 0 neither, 1 the negative, 2 the positive.</summary>
    private static int Side(float along) => along > 0.5f ? 2 : along < -0.5f ? 1 : 0;

    /// <summary>For a box's choice: whether the face along <paramref name="axis"/> on the side of <paramref name="sign"/> is kept.</summary>
    public static bool KeepsBoxFace(int choice, int axis, int sign)
    {
        if (choice == Whole) return true;
        int side = axis switch { 0 => choice % 3, 1 => choice / 3 % 3, _ => choice / 9 };
        return side == (sign > 0 ? 2 : 1);
    }

    /// <summary>For a cylinder's choice: whether its end on the side of <paramref name="sign"/> (+1 top) is kept.</summary>
    public static bool KeepsCylinderEnd(int choice, int sign) => choice == Whole || (choice - 1) % 3 == (sign > 0 ? 2 : 1);

    /// <summary>For a cone's choice: whether its base is kept.</summary>
    public static bool KeepsConeBase(int choice) => choice == Whole;
}
