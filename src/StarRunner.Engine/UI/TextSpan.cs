namespace StarRunner.Engine;

/// <summary>One line of a wrapped text: where it starts in the text, how many characters, and its width in ems.</summary>
public readonly record struct TextSpan(int Start, int Length, float WidthEm);
