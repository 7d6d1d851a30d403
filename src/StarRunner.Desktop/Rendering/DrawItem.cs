using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>One mesh to draw this frame, with what it is sorted and batched by.</summary>
internal struct DrawItem
{
    public PrimitiveShape Shape;
    /// <summary>The <see cref="MeshDetail"/> level a round shape is drawn at (0 for the others).</summary>
    public int Level;
    /// <summary>The <see cref="MeshSides"/> choice of faces it is drawn with: those its eye can see.</summary>
    public int Sides;
    public Material Material;
    /// <summary>Shader, shape, level, choice of faces and mirroring folded into one number: the order items are written in, a shader's together.</summary>
    public int BatchKey;
    /// <summary>Orders a batch's items by material, as draws by material used to: coplanar faces keep which wins.</summary>
    public uint MaterialOrder;
    /// <summary>The world matrix in raylib's layout.</summary>
    public Matrix4x4 Transform;
    /// <summary>The squared lengths of the object's axes, taken before any turn toward the eye (<see cref="AxisConversion.AxesSquared"/>).</summary>
    public Vector3 AxesSquared;
    /// <summary>
    /// A negative scale turns the mesh inside out: its triangles are wound back as they are written (drawn with
    /// raylib's own shader, it is drawn without culling).
    /// </summary>
    public bool Mirrored;
    public bool Transparent;
    /// <summary>
    /// Covers much of the screen (the ground, the verge, the rails): drawn after the other opaque meshes, so the
    /// pixels they hide are not first shaded for it, only to be shaded again.
    /// </summary>
    public bool Covering;
    /// <summary>Which shader draws it.</summary>
    public Lighting Lighting;
    /// <summary>Squared distance from the eye, for drawing see-through meshes back to front.</summary>
    public float Depth;
}
