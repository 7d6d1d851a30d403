using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// Lays a screen's parts out one of two ways by the window's shape: each stretched over its tall span in a window
/// taller than it is wide, and over its wide span (side by side) in one at least as wide as it is tall. It
/// arranges them as it is shown and whenever the shape changes.
/// </summary>
public sealed class WideArrangement : Behaviour
{
    public RectLayout?[] parts = Array.Empty<RectLayout?>();
    public UiSpan[] tall = Array.Empty<UiSpan>();
    public UiSpan[] wide = Array.Empty<UiSpan>();

    /// <summary>The arrangement laid out: null before the first.</summary>
    private bool? isWide;

    public bool IsWide => isWide == true;

    protected override void OnEnable() => Arrange();

    protected override void OnFrame() => Arrange();

    private void Arrange()
    {
        bool nowWide = Input.ScreenWidth >= Input.ScreenHeight;
        if (isWide == nowWide) return;
        isWide = nowWide;
        var spans = nowWide ? wide : tall;
        for (int i = 0; i < parts.Length && i < spans.Length; i++)
            if (parts[i] is { } part) spans[i].ApplyTo(part);
    }
}
