namespace StarRunner.Desktop.Audio;

/// <summary>Equal-tempered pitches by MIDI note number (69 is A4, 440 Hz).</summary>
public static class Notes
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public const int C4 = 60, D4 = 62, E4 = 64, F4 = 65, G4 = 67, A4 = 69, B4 = 71;
    public const int C5 = 72, D5 = 74, E5 = 76, G5 = 79, A5 = 81, C6 = 84, E6 = 88, G6 = 91, B6 = 95;
}
