namespace StarRunner.Desktop.Ui;

/// <summary>
/// How far each character advances, in ems (fractions of the font size), so text can be measured and wrapped
/// without asking raylib, and the same measure holds at any size.
/// </summary>
public sealed class GlyphMetrics
{
    /// <summary>Extra gap between characters, in ems.</summary>
    public const float SpacingEm = 0.01f;

    private readonly Dictionary<int, float> advances;
    private readonly float fallback;

    public GlyphMetrics(Dictionary<int, float> advances, float fallback)
    {
        this.advances = advances;
        this.fallback = fallback;
    }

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
}
