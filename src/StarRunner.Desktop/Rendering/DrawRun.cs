namespace StarRunner.Desktop.Rendering;

/// <summary>A stretch of the frame's geometry drawn in one call: one shader, one block of corners the indices count from.</summary>
internal struct DrawRun
{
    public Lighting Lighting;
    /// <summary>A see-through mesh: a run of its own, drawn after the sky without writing depth.</summary>
    public bool SeeThrough;
    public int FirstIndex;
    public int IndexCount;
    /// <summary>The first corner of the block the run's 16-bit indices count from.</summary>
    public int BaseVertex;
}
