using System.Numerics;

namespace StarRunner.Desktop.UI;

/// <summary>The game's five-pointed star, shared by the UI's sprite and the window's icon.</summary>
internal static class StarOutline
{
    public const int CornerCount = 10;

    /// <summary>How far a notch between two points lies from the centre, as a share of a point's distance.</summary>
    public const float NotchRatio = 0.45f;

    /// <summary>The ten corners from the top point round clockwise on screen (y down): points and notches in turn.</summary>
    public static void Corners(Vector2 centre, float radius, Span<Vector2> corners)
    {
        for (int i = 0; i < CornerCount; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? radius : radius * NotchRatio;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
    }
}
