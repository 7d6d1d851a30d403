namespace StarRunner.Engine;

/// <summary>How wide text is in a font, and where its letters lie up and down, in ems (fractions of the font's size).</summary>
public interface ITextMeasure
{
    float WidthEm(ReadOnlySpan<char> text);

    /// <summary>How far below the top of a line its letters begin (the room a font keeps above them for accents).</summary>
    float InkTopEm { get; }

    /// <summary>How far below the top of a line its lowest letters end (the tails of g and y).</summary>
    float InkBottomEm { get; }
}
