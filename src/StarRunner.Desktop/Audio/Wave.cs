namespace StarRunner.Desktop.Audio;

/// <summary>The oscillator shapes the synthesiser plays.</summary>
public enum Wave
{
    Sine,
    Triangle,
    /// <summary>A softened square: round-shouldered, so it buzzes without aliasing.</summary>
    Square,
    /// <summary>A saw from its first harmonics: bright but not harsh.</summary>
    Saw,
}
