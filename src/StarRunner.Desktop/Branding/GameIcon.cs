using System.Numerics;
using StarRunner.Desktop.UI;

namespace StarRunner.Desktop.Branding;

/// <summary>
/// The game's icon, painted here so the game ships no image file: the menu's gold star, cut in two shades and
/// ringed in brown, on a rounded badge of day sky. Painted in software, so the window and the desktop entry get the
/// same picture at any size.
/// </summary>
internal static class GameIcon
{
    /// <summary>Samples per pixel along each side: 16 a pixel smooth the edges at every size.</summary>
    private const int Samples = 4;

    private static readonly Vector4 SkyTop = Rgb(96, 186, 255);
    private static readonly Vector4 SkyBottom = Rgb(26, 86, 214);
    private static readonly Vector4 Gold = Rgb(255, 204, 51);
    private static readonly Vector4 GoldShade = Rgb(230, 150, 20);
    private static readonly Vector4 Rim = Rgb(110, 52, 12);
    private static readonly Vector4 Shadow = new(0f, 0f, 0.1f, 0.3f);
    private static readonly Vector2 ShadowOffset = new(0.015f, 0.04f);

    /// <summary>The icon as RGBA bytes, rows from the top, <paramref name="size"/> pixels a side.</summary>
    public static byte[] Paint(int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size));
        Span<Vector2> star = stackalloc Vector2[StarOutline.CornerCount];
        Span<Vector2> rim = stackalloc Vector2[StarOutline.CornerCount];
        Span<Vector2> shadow = stackalloc Vector2[StarOutline.CornerCount];
        // In units of the icon's side: the badge fills it, the star sits a little low so it looks centred.
        var centre = new Vector2(0.5f, 0.53f);
        StarOutline.Corners(centre, 0.36f, star);
        StarOutline.Corners(centre, 0.42f, rim);
        StarOutline.Corners(centre + ShadowOffset, 0.42f, shadow);

        var pixels = new byte[size * size * 4];
        float step = 1f / (size * Samples);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero; // premultiplied
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x * Samples + sx + 0.5f) * step, (y * Samples + sy + 0.5f) * step);
                        sum += Premultiplied(SampleAt(p, centre, star, rim, shadow));
                    }
                }
                var colour = sum / (Samples * Samples);
                int i = (y * size + x) * 4;
                float alpha = colour.W;
                pixels[i] = Byte(alpha > 0f ? colour.X / alpha : 0f);
                pixels[i + 1] = Byte(alpha > 0f ? colour.Y / alpha : 0f);
                pixels[i + 2] = Byte(alpha > 0f ? colour.Z / alpha : 0f);
                pixels[i + 3] = Byte(alpha);
            }
        }
        return pixels;
    }

    /// <summary>The colour at one point of the unit square, layers painted from the back.</summary>
    private static Vector4 SampleAt(Vector2 p, Vector2 centre, ReadOnlySpan<Vector2> star, ReadOnlySpan<Vector2> rim, ReadOnlySpan<Vector2> shadow)
    {
        if (!InBadge(p)) return Vector4.Zero;
        var colour = Vector4.Lerp(SkyTop, SkyBottom, p.Y);
        if (Face(p, centre + ShadowOffset, shadow) >= 0) colour = Over(Shadow, colour);
        if (Face(p, centre, rim) >= 0) colour = Rim;
        int face = Face(p, centre, star);
        // Alternate halves of each point a shade darker, as the UI's star: it looks cut, not flat.
        if (face >= 0) colour = face % 2 == 0 ? Gold : GoldShade;
        return colour;
    }

    /// <summary>A square with corners rounded to a fifth of its side, a little in from the edges.</summary>
    private static bool InBadge(Vector2 p)
    {
        const float half = 0.47f;
        const float radius = 0.2f;
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) <= radius;
    }

    /// <summary>Which of the star's ten triangles (centre, corner i, corner i + 1) holds <paramref name="p"/>; −1 for none.</summary>
    private static int Face(Vector2 p, Vector2 centre, ReadOnlySpan<Vector2> corners)
    {
        var d = p - centre;
        // The corners start at the top and go clockwise in steps of a tenth of a turn, so the angle names the triangle.
        float turn = MathF.Atan2(d.Y, d.X) + MathF.PI / 2f;
        if (turn < 0f) turn += 2f * MathF.PI;
        int i = Math.Min((int)(turn / (MathF.PI / 5f)), StarOutline.CornerCount - 1);
        var a = corners[i];
        var b = corners[(i + 1) % StarOutline.CornerCount];
        // Inside when p is on the centre's side of the outer edge a-b.
        float side = Cross(b - a, p - a);
        float centreSide = Cross(b - a, centre - a);
        return side * centreSide >= 0f ? i : -1;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static Vector4 Over(Vector4 top, Vector4 under)
    {
        var rgb = new Vector3(top.X, top.Y, top.Z) * top.W + new Vector3(under.X, under.Y, under.Z) * (1f - top.W);
        return new Vector4(rgb, under.W + top.W * (1f - under.W));
    }

    private static Vector4 Premultiplied(Vector4 c) => new(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
