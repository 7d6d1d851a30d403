namespace StarRunner.Desktop.UI;

/// <summary>A label's text as laid out the last time it changed: the lines and what they were made from.</summary>
internal sealed class LabelLayout
{
    /// <summary>The label's <see cref="StarRunner.Engine.Label.Version"/> the lines were made from.</summary>
    public int Version = -1;
    public float WrapEm = -1f;
    public float WidestEm;
    public readonly List<TextLine> Lines = new();
}
