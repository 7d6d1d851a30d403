using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// How finely a round shape (sphere, cylinder, cone) is cut, chosen by how big it looks. A round of n segments
/// strays from the true circle by r·(1 − cos(π/n)); each level is used only while that stays under a pixel,
/// so a far sphere is cut coarsely and no one can tell. Spheres were two thirds of all triangles drawn.
/// </summary>
public static class MeshDetail
{
    /// <summary>Segments round the axis, finest first.</summary>
    public static readonly int[] Segments = { 24, 16, 10, 6 };

    /// <summary>A sphere's rings from pole to pole at each level, about half its segments, as square as the cut allows.</summary>
    public static readonly int[] Rings = { 14, 10, 6, 4 };

    /// <summary>
    /// The largest stray from the circle allowed at each level, in pixels. An edge drawn without multisampling
    /// (as a software renderer draws it) already lands up to half a pixel off; a pixel more could not be told
    /// apart in a run, and it took a tenth off a crowded frame.
    /// </summary>
    public const float MostStrayPixels = 1f;

    /// <summary>Level k is used for a round shape at most this many pixels in radius (the finest for anything larger).</summary>
    private static readonly float[] LargestRadius = LargestRadii();

    /// <summary>The largest star, in pixels of radius, drawn without its rim.</summary>
    private static readonly float LargestRimlessStar = MostStrayPixels / StarMesh.RimlessStray(1f);

    public static int Levels => Segments.Length;

    public static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    /// <summary>How many levels a shape is cut at: the round ones at every level, the star whole or rimless, the rest at one.</summary>
    public static int LevelsOf(PrimitiveShape shape) => IsRound(shape) ? Levels : shape == PrimitiveShape.Star ? 2 : 1;

    /// <summary>The level for a shape of this radius on screen, given squared: as <see cref="LevelFor(float)"/> for the round ones.</summary>
    public static int LevelFor(PrimitiveShape shape, float radiusPixelsSquared) =>
        IsRound(shape) ? LevelFor(radiusPixelsSquared)
        : shape == PrimitiveShape.Star && radiusPixelsSquared <= LargestRimlessStar * LargestRimlessStar ? 1
        : 0;

    /// <summary>
    /// The coarsest level whose stray stays under <see cref="MostStrayPixels"/> for a round shape of this radius on
    /// screen, given squared (which is what the renderer has to hand).
    /// </summary>
    public static int LevelFor(float radiusPixelsSquared)
    {
        int level = Levels - 1;
        while (level > 0 && radiusPixelsSquared > LargestRadius[level] * LargestRadius[level]) level--;
        return level;
    }

    /// <summary>How far a round of <paramref name="segments"/> strays from a circle of this radius, in the same units.</summary>
    public static float Stray(float radius, int segments) => radius * (1f - MathF.Cos(MathF.PI / segments));

    private static float[] LargestRadii()
    {
        var radii = new float[Segments.Length];
        for (int k = 0; k < radii.Length; k++) radii[k] = MostStrayPixels / Stray(1f, Segments[k]);
        return radii;
    }
}
