using StarRunner.Engine;

namespace StarRunner.Engine.Tests.UI;

/// <summary>A font for layout sums: every character half an em wide, letters from a tenth of a line's height to its bottom.</summary>
internal sealed class HalfEmFont : ITextMeasure
{
    public float WidthEm(ReadOnlySpan<char> text) => text.Length * 0.5f;
    public float InkTopEm => 0.1f;
    public float InkBottomEm => 1f;
}
