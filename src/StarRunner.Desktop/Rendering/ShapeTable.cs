using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Something made once for every primitive shape at every detail level and choice of faces it has
/// (<see cref="MeshDetail"/>, <see cref="MeshSides"/>), looked up by the three.
/// </summary>
internal sealed class ShapeTable<T>
{
    private readonly T[][][] entries;

    public ShapeTable(Func<PrimitiveShape, int, int, T> make)
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        entries = new T[shapes.Length][][];
        foreach (var shape in shapes)
        {
            var levels = new T[MeshDetail.LevelsOf(shape)][];
            for (int level = 0; level < levels.Length; level++)
            {
                levels[level] = new T[MeshSides.ChoicesOf(shape)];
                for (int sides = 0; sides < levels[level].Length; sides++) levels[level][sides] = make(shape, level, sides);
            }
            entries[(int)shape] = levels;
        }
    }

    /// <summary>The entry for a shape at a detail level with a choice of faces; a shape with one level has it at every level.</summary>
    public T this[PrimitiveShape shape, int level, int sides]
    {
        get
        {
            var levels = entries[(int)shape];
            return levels[Math.Min(level, levels.Length - 1)][sides];
        }
    }

    public IEnumerable<T> All => entries.SelectMany(levels => levels.SelectMany(choices => choices));
}
