using static StarRunner.Desktop.Audio.Notes;

namespace StarRunner.Desktop.Audio;

/// <summary>
/// The two looping tunes: a bright, easy one for the menu and a driving one for the run. Each is four bars
/// that wrap round seamlessly.
/// </summary>
public static class MusicSynth
{
    public static SampleBuffer Make(string name) => name == ClipNames.RunMusic ? Run() : Menu();

    /// <summary>C major at 100 beats a minute: I–vi–IV–V with plucked arpeggios, a soft pad and a melody.</summary>
    public static SampleBuffer Menu()
    {
        const double bpm = 100, beat = 60 / bpm;
        var b = new SampleBuffer(16 * beat, true);
        int[][] chords = { new[] { C4, E4, G4 }, new[] { A4 - 12, C4, E4 }, new[] { F4 - 12, A4 - 12, C4 }, new[] { G4 - 12, B4 - 12, D4 } };
        int[] melody = { E5, G5, A5, G5, E5, D5, C5, D5, C5, E5, G5, E5, D5, C5, D5, G4 + 12 };
        for (int bar = 0; bar < 4; bar++)
        {
            double t0 = bar * 4 * beat;
            var chord = chords[bar];
            b.Tone(t0, 4 * beat - 0.1, Hz(chord[0] - 12), 0.16f, Wave.Sine, 0.02, 0.2);
            foreach (int n in chord) b.Tone(t0, 4 * beat - 0.15, Hz(n), 0.045f, Wave.Triangle, 0.3, 0.4, vibrato: 4);
            for (int step = 0; step < 8; step++)
            {
                int n = chord[step % 3] + (step >= 3 && step < 6 ? 12 : 0);
                b.Pluck(t0 + step * beat / 2, Hz(n + 12), 0.11f, Wave.Triangle, 0.12);
            }
            for (int q = 0; q < 4; q++)
                b.Tone(t0 + q * beat, beat * 0.7, Hz(melody[bar * 4 + q]), 0.12f, Wave.Square, 0.01, 0.12, vibrato: 5);
        }
        b.Normalise(0.55f);
        return b;
    }

    /// <summary>A minor at 128 beats a minute: i–VI–III–VII over eighth-note bass, kick and hats, and a sixteenth arpeggio.</summary>
    public static SampleBuffer Run()
    {
        const double bpm = 128, beat = 60 / bpm;
        var b = new SampleBuffer(16 * beat, true);
        int[][] chords = { new[] { A4 - 12, C4, E4 }, new[] { F4 - 12, A4 - 12, C4 }, new[] { C4, E4, G4 }, new[] { G4 - 12, B4 - 12, D4 } };
        for (int bar = 0; bar < 4; bar++)
        {
            double t0 = bar * 4 * beat;
            var chord = chords[bar];
            for (int e = 0; e < 8; e++)
            {
                double t = t0 + e * beat / 2;
                int bass = chord[0] - 12 + (e % 4 == 3 ? 12 : 0);
                b.Tone(t, beat * 0.38, Hz(bass), 0.22f, Wave.Saw, 0.004, 0.05);
                if (e % 2 == 1) b.Noise(t, 0.05, 0.12f, 0.95, 0.95, 100 + e);
            }
            for (int q = 0; q < 4; q++)
            {
                b.Kick(t0 + q * beat, 0.55f);
                if (q % 2 == 1) b.Noise(t0 + q * beat, 0.16, 0.22f, 0.6, 0.35, 200 + bar);
            }
            for (int s = 0; s < 16; s++)
            {
                int n = chord[s % 3] + 12 + (s % 8 >= 4 ? 12 : 0);
                b.Pluck(t0 + s * beat / 4, Hz(n), 0.07f, Wave.Square, 0.06);
            }
        }
        b.Normalise(0.55f);
        return b;
    }
}
