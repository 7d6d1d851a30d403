namespace StarRunner.Desktop.UI;

/// <summary>
/// A pixel of the host's own overlays (the house ad, the saving banner): a 540 × 960 phone's in a tall window, a
/// 960 × 540 one's in a wide one (landscape or square), so they grow and shrink as the game's displays do.
/// </summary>
internal static class OverlayUnit
{
    public static bool IsWide(int w, int h) => w >= h;

    public static float For(int w, int h) => IsWide(w, h) ? MathF.Min(w / 960f, h / 540f) : MathF.Min(w / 540f, h / 960f);
}
