namespace StarRunner.Desktop.UI;

/// <summary>A label's text as laid out the last time it changed: the lines and what they were made from.</summary>
internal sealed class LabelLayout
{
    public string Source = "";
    public float WrapEm = -1f;
    public float WidestEm;
    public readonly List<TextLine> Lines = new();
}
