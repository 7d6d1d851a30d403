using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>
/// The ring round the button the keys' or the pad's focus rests on: gold on a dark halo, so it reads on the sky
/// and on every panel, a little outside the button and never outside the window.
/// </summary>
internal static class FocusRing
{
    private static readonly Color Gold = new(255, 214, 51, 255);
    private static readonly Color Halo = new(10, 14, 30, 170);

    /// <summary>Where the ring goes round a button at <paramref name="button"/> (window pixels, y up), its line's middle.</summary>
    public static UiRect Around(UiRect button)
    {
        float gap = MathF.Max(3f, MathF.Min(button.Size.X, button.Size.Y) * 0.08f);
        return new UiRect(button.Min - new Vector2(gap), button.Size + new Vector2(2f * gap));
    }

    /// <summary>The ring, kept in the window should a button ever lie at its very edge.</summary>
    private static UiRect InWindow(UiRect ring, float screenWidth, float screenHeight)
    {
        var min = Vector2.Max(ring.Min, Vector2.Zero);
        var max = Vector2.Min(ring.Max, new Vector2(screenWidth, screenHeight));
        return new UiRect(min, max - min);
    }

    /// <summary>How thick its line is round a button of this size, in pixels.</summary>
    public static float Thickness(UiRect button) => MathF.Max(3f, MathF.Min(button.Size.X, button.Size.Y) * 0.06f);

    public static void Draw(UiRect button, float roundness, int screenWidth, int screenHeight)
    {
        var ring = UiLayout.ToScreen(InWindow(Around(button), screenWidth, screenHeight), screenHeight);
        float thick = Thickness(button);
        float round = Math.Clamp(roundness * 2f, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(ring, round, 16, thick * 1.8f, Halo);
        Raylib.DrawRectangleRoundedLinesEx(ring, round, 16, thick, Gold);
    }
}
