namespace StarRunner.Engine;

/// <summary>
/// A plot filling its object's <see cref="RectLayout"/>, drawn by the host with lines of its own: a series of
/// values from left to right as a line with a dot at each, a second series as a stepped line over it (a best so
/// far), and level marks across the plot. Values run from 0 at the bottom edge to <see cref="Top"/> at the top;
/// marks above the top are not drawn. The arrays are the plot's own and keep their size, so filling them again
/// makes no garbage; the game fills the first <see cref="Count"/> and <see cref="MarkCount"/> entries.
/// </summary>
public sealed class LinePlot : Component
{
    public LinePlot(int capacity, int markCapacity)
    {
        Values = new float[capacity];
        Steps = new float[capacity];
        Marks = new float[markCapacity];
    }

    /// <summary>The series, oldest first.</summary>
    public float[] Values { get; }

    /// <summary>The stepped series over it, point for point (the best so far).</summary>
    public float[] Steps { get; }

    /// <summary>How many points of <see cref="Values"/> and <see cref="Steps"/> are drawn.</summary>
    public int Count { get; set; }

    /// <summary>Levels marked across the plot.</summary>
    public float[] Marks { get; }

    public int MarkCount { get; set; }

    /// <summary>The value at the top edge; above 0.</summary>
    public float Top { get; set; } = 1f;

    public Colour LineColour { get; set; } = Colour.White;

    public Colour StepColour { get; set; } = new(1f, 0.84f, 0.2f);

    public Colour MarkColour { get; set; } = new(1f, 1f, 1f, 0.35f);

    /// <summary>Thickness of the lines in reference units.</summary>
    public float LineWidth { get; set; } = 5f;

    /// <summary>Where a value lands, as a fraction of the plot's height from its bottom edge (clamped to the plot).</summary>
    public float HeightOf(float value) => Top > 0f ? Math.Clamp(value / Top, 0f, 1f) : 0f;

    /// <summary>Where point <paramref name="index"/> lands, as a fraction of the plot's width from its left edge.</summary>
    public float WidthOf(int index) => Count <= 1 ? 0.5f : index / (float)(Count - 1);
}
