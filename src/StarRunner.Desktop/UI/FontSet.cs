using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>
/// The UI's font, rasterised at two sizes so small and large text both stay crisp, with the glyph advances
/// read once for measuring. Falls back to raylib's built-in font (with a warning) if the file is missing.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string FontFile = "Assets/Fonts/DejaVuSans-Bold.ttf";
    private const int SmallSize = 40;
    public const int LargeSize = 112;

    private readonly Font small;
    private readonly Font large;
    private readonly bool owned;

    public unsafe FontSet(Log log)
    {
        string path = Path.Combine(AppContext.BaseDirectory, FontFile);
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            small = Raylib.LoadFontEx(path, SmallSize, codepoints, codepoints.Length);
            large = Raylib.LoadFontEx(path, LargeSize, codepoints, codepoints.Length);
            owned = small.Texture.Id != 0 && large.Texture.Id != 0;
        }
        if (!owned)
        {
            log.WarnOnce("font", $"UI: cannot load the font {path}; using raylib's built-in font.");
            small = large = Raylib.GetFontDefault();
        }
        // Smooth scaling suits the outline font; raylib's tiny pixel font stays crisper unfiltered.
        var filter = owned ? TextureFilter.Bilinear : TextureFilter.Point;
        Raylib.SetTextureFilter(small.Texture, filter);
        Raylib.SetTextureFilter(large.Texture, filter);
        Metrics = ReadMetrics(large);
    }

    public GlyphMetrics Metrics { get; }

    /// <summary>The rasterisation closest above the size drawn, so glyphs are scaled down rather than up where possible.</summary>
    public Font For(float pixelSize) => pixelSize <= SmallSize * 1.1f ? small : large;

    public void Dispose()
    {
        if (!owned) return;
        Raylib.UnloadFont(small);
        Raylib.UnloadFont(large);
    }

    public static int[] Codepoints()
    {
        // ASCII, Latin-1 and Latin Extended-A: enough for English and Polish text.
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.Add(0x2026); // …
        list.Add(0x2022); // •
        list.Add(0x00D7); // ×
        list.Add(0x203A); // ›
        list.Add(0x2190); // ←
        list.Add(0x2192); // →
        list.Add(0x2191); // ↑
        list.Add(0x2193); // ↓
        list.Add(0x2212); // −
        return list.Distinct().ToArray();
    }

    private static unsafe GlyphMetrics ReadMetrics(Font font) =>
        GlyphMetrics.Of(font.Glyphs, font.GlyphCount, font.BaseSize, i => (font.Recs[i].Width, font.Recs[i].Height));
}
