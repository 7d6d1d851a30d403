using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Every primitive shape's mesh on the CPU (<see cref="ShapeTable{T}"/>), built once; the shapes of flat faces also
/// with their corners shared for the shader that lights a face once (<see cref="FlatCorners"/>).
/// </summary>
internal sealed class ShapeMeshes
{
    private readonly ShapeTable<MeshData> built = new(PrimitiveMeshes.Build);
    private readonly ShapeTable<ShapeMesh> meshes;
    private readonly ShapeTable<ShapeMesh> shared;

    public ShapeMeshes()
    {
        meshes = new ShapeTable<ShapeMesh>((shape, level, sides) => new ShapeMesh(built[shape, level, sides]));
        shared = new ShapeTable<ShapeMesh>((shape, level, sides) =>
            PrimitiveMeshes.IsFlat(shape) ? new ShapeMesh(FlatCorners.Share(built[shape, level, sides])) : meshes[shape, level, sides]);
    }

    /// <summary>The shape at a detail level with a choice of faces, as built.</summary>
    public ShapeMesh this[PrimitiveShape shape, int level, int sides] => meshes[shape, level, sides];

    /// <summary>The shape as <see cref="this[PrimitiveShape, int, int]"/>, its corners shared when it is made of flat faces.</summary>
    public ShapeMesh Shared(PrimitiveShape shape, int level, int sides) => shared[shape, level, sides];

    /// <summary>The shape as built, for those that upload it whole.</summary>
    public MeshData Built(PrimitiveShape shape, int level, int sides) => built[shape, level, sides];
}
