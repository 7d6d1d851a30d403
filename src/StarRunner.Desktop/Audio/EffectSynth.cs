/*
 * Builds a game effect from code, with no audio file read. Make picks a recipe by name, opens a
 * fresh SampleBuffer, layers plucks, tones, noise or a kick into it, and passes it through Done,
 * which sets the loudness last. No state is kept between calls, so a caller that wants to reuse a
 * sound must hold on to the buffer.
 */
using static StarRunner.Desktop.Audio.Notes;

namespace StarRunner.Desktop.Audio;

/// <summary>The short sound effects, each a few notes or a burst of noise shaped to its moment.</summary>
public static class EffectSynth
{
    /// <summary>
    /// Names match exactly, case included, and must agree with ClipNames.Effects; a mismatch throws
    /// nothing and gives the default blip.
    /// </summary>
    public static SampleBuffer Make(string name)
    {
        switch (name)
        {
            case "star":
            {
                // A bright two-note chime, the second a fifth up.
                var b = new SampleBuffer(0.45, false);
                b.Pluck(0.0, Hz(E6), 0.5f, Wave.Sine, 0.09);
                b.Pluck(0.0, Hz(E6) * 2, 0.12f, Wave.Sine, 0.05);
                b.Pluck(0.07, Hz(B6), 0.5f, Wave.Sine, 0.12);
                b.Pluck(0.07, Hz(B6) * 2, 0.1f, Wave.Triangle, 0.06);
                return Done(b, 0.7f);
            }
            case "jump":
            {
                var b = new SampleBuffer(0.3, false);
                // Both layers glide to three times their starting pitch (330 to 990, 660 to 1980),
                // so the quiet sine stays an octave above the square throughout.
                b.Tone(0, 0.16, 330, 0.5f, Wave.Square, 0.005, 0.1, glideTo: 990);
                b.Tone(0, 0.16, 660, 0.15f, Wave.Sine, 0.005, 0.1, glideTo: 1980);
                return Done(b, 0.55f);
            }
            case "crash":
            {
                var b = new SampleBuffer(0.8, false);
                b.Noise(0, 0.75, 0.9f, 0.9, 0.1, 7);
                b.Kick(0, 1f);
                // The pitch drops from 120 to 50 under the noise, giving the hit its weight.
                b.Tone(0.0, 0.2, 120, 0.4f, Wave.Saw, 0.002, 0.3, glideTo: 50);
                return Done(b, 0.8f);
            }
            case "armor":
            {
                // A shimmering rising arpeggio: the power-up is on.
                var b = new SampleBuffer(0.75, false);
                int[] notes = { C5, E5, G5, C6, E6 };
                for (int i = 0; i < notes.Length; i++)
                {
                    // Notes start 0.07 apart, so the fifth begins at 0.28; a longer list needs a
                    // longer buffer.
                    b.Tone(i * 0.07, 0.1, Hz(notes[i]), 0.35f, Wave.Triangle, 0.004, 0.25, vibrato: 7);
                    // The factor 2.01 puts this layer just sharp of the octave, which adds to the
                    // shimmer.
                    b.Tone(i * 0.07, 0.1, Hz(notes[i]) * 2.01, 0.08f, Wave.Sine, 0.004, 0.2);
                }
                return Done(b, 0.6f);
            }
            case "click":
            {
                var b = new SampleBuffer(0.06, false);
                b.Pluck(0, 1800, 0.6f, Wave.Sine, 0.008);
                b.Noise(0, 0.015, 0.2f, 0.8, 0.8, 3);
                return Done(b, 0.45f);
            }
            case "revive":
            {
                var b = new SampleBuffer(1.1, false);
                // The glide lands on C5, the chord's root, and the chord below enters at 0.35 to
                // meet it; change the two times together.
                b.Tone(0, 0.35, Hz(C4), 0.3f, Wave.Saw, 0.01, 0.1, glideTo: Hz(C5));
                int[] chord = { C5, E5, G5, C6 };
                foreach (int n in chord) b.Tone(0.35, 0.3, Hz(n), 0.2f, Wave.Triangle, 0.01, 0.4, vibrato: 5);
                return Done(b, 0.65f);
            }
            case "new-best":
            {
                // A little fanfare: up the major chord, then hold the top.
                var b = new SampleBuffer(1.2, false);
                int[] notes = { G4, C5, E5, G5 };
                for (int i = 0; i < notes.Length; i++) b.Tone(i * 0.09, 0.07, Hz(notes[i]), 0.35f, Wave.Square, 0.003, 0.05);
                // The held chord enters at 0.36, which is 4 * 0.09, the step after the last of
                // four notes. Adding a note means moving it.
                b.Tone(0.36, 0.45, Hz(C6), 0.35f, Wave.Square, 0.005, 0.3, vibrato: 6);
                b.Tone(0.36, 0.45, Hz(E5), 0.2f, Wave.Triangle, 0.005, 0.3);
                b.Tone(0.36, 0.45, Hz(G5), 0.2f, Wave.Triangle, 0.005, 0.3);
                return Done(b, 0.65f);
            }
            case "whoosh":
            {
                var b = new SampleBuffer(0.55, false);
                b.Noise(0, 0.5, 0.9f, 0.15, 0.7, 11, attack: 0.2);
                return Done(b, 0.5f);
            }
            case "tally":
            {
                // A small coin's tick for each step of a count: quiet and high, so a run of them does not tire.
                var b = new SampleBuffer(0.09, false);
                // The star's two pitches an octave higher, struck together instead of in turn.
                b.Pluck(0, Hz(E6) * 2, 0.5f, Wave.Sine, 0.018);
                b.Pluck(0, Hz(B6) * 2, 0.2f, Wave.Triangle, 0.012);
                return Done(b, 0.4f);
            }
            case "shatter":
            {
                // Something hard breaking: a bright crack, then glassy bits falling.
                var b = new SampleBuffer(0.6, false);
                b.Noise(0, 0.5, 0.8f, 0.95, 0.4, 13);
                b.Pluck(0.02, Hz(G6), 0.3f, Wave.Triangle, 0.05);
                // E6 times 1.5 is a fifth up, practically B6, so the bits fall in loudness (0.3,
                // 0.2, 0.15) rather than in pitch.
                b.Pluck(0.09, Hz(E6) * 1.5, 0.2f, Wave.Sine, 0.05);
                b.Pluck(0.17, Hz(B6), 0.15f, Wave.Sine, 0.04);
                return Done(b, 0.6f);
            }
            // ClipNames.Blip has no case of its own and is made here too.
            default:
            {
                var b = new SampleBuffer(0.14, false);
                b.Pluck(0, Hz(A5), 0.5f, Wave.Triangle, 0.03);
                return Done(b, 0.5f);
            }
        }
    }

    /// <summary>
    /// Runs after all layers are mixed, so the levels in a recipe only balance its layers against
    /// each other, while peak decides how loud the effect is beside the others: 0.8 for the crash,
    /// 0.4 for the tally.
    /// </summary>
    private static SampleBuffer Done(SampleBuffer b, float peak)
    {
        b.Normalise(peak);
        return b;
    }
}
