using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Every primitive shape at every detail level and choice of faces it has (<see cref="MeshDetail"/>,
/// <see cref="MeshSides"/>), built once; the shapes of flat faces also with their corners shared for the shader
/// that lights a face once (<see cref="FlatCorners"/>).
/// </summary>
internal sealed class ShapeMeshes
{
    private readonly ShapeMesh[][][] meshes;
    private readonly ShapeMesh[][][] shared;

    public ShapeMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new ShapeMesh[shapes.Length][][];
        shared = new ShapeMesh[shapes.Length][][];
        foreach (var shape in shapes)
        {
            var levels = new ShapeMesh[MeshDetail.LevelsOf(shape)][];
            var sharedLevels = new ShapeMesh[levels.Length][];
            for (int level = 0; level < levels.Length; level++)
            {
                levels[level] = new ShapeMesh[MeshSides.ChoicesOf(shape)];
                sharedLevels[level] = new ShapeMesh[levels[level].Length];
                for (int sides = 0; sides < levels[level].Length; sides++)
                {
                    var data = PrimitiveMeshes.Build(shape, level, sides);
                    levels[level][sides] = new ShapeMesh(data);
                    sharedLevels[level][sides] = PrimitiveMeshes.IsFlat(shape) ? new ShapeMesh(FlatCorners.Share(data)) : levels[level][sides];
                }
            }
            meshes[(int)shape] = levels;
            shared[(int)shape] = sharedLevels;
        }
    }

    /// <summary>The shape as <see cref="this[PrimitiveShape, int, int]"/>, its corners shared when it is made of flat faces.</summary>
    public ShapeMesh Shared(PrimitiveShape shape, int level, int sides)
    {
        var levels = shared[(int)shape];
        return levels[Math.Min(level, levels.Length - 1)][sides];
    }

    /// <summary>The shape at a detail level with a choice of faces; a shape with one level has it at every level.</summary>
    public ShapeMesh this[PrimitiveShape shape, int level, int sides]
    {
        get
        {
            var levels = meshes[(int)shape];
            return levels[Math.Min(level, levels.Length - 1)][sides];
        }
    }
}
