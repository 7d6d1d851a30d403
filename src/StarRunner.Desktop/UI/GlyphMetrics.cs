using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>
/// How far each character advances, in ems (fractions of the font size), so text can be measured and wrapped
/// without asking raylib, and the same measure holds at any size.
/// </summary>
public sealed class GlyphMetrics : ITextMeasure
{
    /// <summary>Extra gap between characters, in ems.</summary>
    public const float SpacingEm = 0.01f;

    private readonly Dictionary<int, float> advances;
    private readonly float fallback;

    public GlyphMetrics(Dictionary<int, float> advances, float fallback, float inkTopEm = 0f, float inkBottomEm = 1f)
    {
        this.advances = advances;
        this.fallback = fallback;
        InkTopEm = inkTopEm;
        InkBottomEm = inkBottomEm;
    }

    public float InkTopEm { get; }

    public float InkBottomEm { get; }

    /// <summary>Width of the text in ems, spacing included.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        float width = 0f;
        int glyphs = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            width += advances.TryGetValue(codepoint, out float a) ? a : fallback;
            glyphs++;
        }
        return glyphs > 1 ? width + SpacingEm * (glyphs - 1) : width;
    }

    public float WidthEm(ReadOnlySpan<char> text) => Measure(text);

    /// <summary>
    /// The metrics of a font's glyphs as raylib reads them at <paramref name="size"/> pixels: each advance, or the
    /// glyph's own width where the font gives none (<paramref name="box"/> gives each glyph's picture's size);
    /// characters it lacks measure as '?'. Where letters lie up and down is read from the plain ASCII ones.
    /// </summary>
    public static unsafe GlyphMetrics Of(GlyphInfo* glyphs, int count, float size, Func<int, (float Width, float Height)> box)
    {
        var advances = new Dictionary<int, float>();
        size = Math.Max(1f, size);
        float top = float.MaxValue, bottom = 0f;
        for (int i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            var (width, height) = box(i);
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : width + glyph.OffsetX;
            advances[glyph.Value] = advance / size;
            if (glyph.Value is > 32 and < 127 && height > 0f)
            {
                top = MathF.Min(top, glyph.OffsetY);
                bottom = MathF.Max(bottom, glyph.OffsetY + height);
            }
        }
        float fallback = advances.TryGetValue('?', out float q) ? q : 0.5f;
        return top < bottom ? new GlyphMetrics(advances, fallback, top / size, bottom / size) : new GlyphMetrics(advances, fallback);
    }

    /// <summary>
    /// The metrics of the UI's font file, read without a window (raylib rasterises the glyphs on the CPU), exactly
    /// as <see cref="FontSet"/> measures once the window is open: for checking layouts headless.
    /// </summary>
    public static unsafe GlyphMetrics ReadFontFile(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        var codepoints = FontSet.Codepoints();
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, FontSet.LargeSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new IOException($"raylib cannot read the font {path}");
            try
            {
                return Of(glyphs, codepoints.Length, FontSet.LargeSize, i => (glyphs[i].Image.Width, glyphs[i].Image.Height));
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }
}
