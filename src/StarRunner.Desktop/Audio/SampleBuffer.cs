/*
 * Builds a clip by adding notes into one float array. Tone, Pluck, Noise and Kick turn seconds
 * into sample indexes, shape a wave or noise with an envelope and add it through Mix, so
 * overlapping notes sum and may pass 1 for a while. Call Normalise after the last note to bring
 * the sum back into range, then ToPcm16 for the 16-bit samples.
 */
namespace StarRunner.Desktop.Audio;

/// <summary>
/// Mono float samples being composed. A looping buffer wraps notes that ring past its end round to its start,
/// so the loop has no seam.
/// </summary>
public sealed class SampleBuffer
{
    public const int Rate = 44100;

    public SampleBuffer(double seconds, bool loops)
    {
        // At least one sample, so the modulo in Mix never divides by zero. 9.6 seconds gives
        // 423360 samples.
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * Rate))];
        Loops = loops;
    }

    public float[] Samples { get; }
    public bool Loops { get; }
    public int Length => Samples.Length;
    public double Seconds => (double)Samples.Length / Rate;

    /// <summary>Adds a note: an oscillator under an attack/decay envelope, with optional vibrato and a pitch glide.</summary>
    public void Tone(double start, double duration, double frequency, float amplitude, Wave wave,
        double attack = 0.005, double release = 0.08, double glideTo = 0, double vibrato = 0)
    {
        int first = (int)(start * Rate);
        int count = (int)((duration + release) * Rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            // Glides in a straight line over the duration, then holds: 400 to 800 Hz over 0.2 s is
            // at 600 Hz after 0.1 s. A glideTo of 0 means no glide.
            double f = glideTo > 0 ? frequency + (glideTo - frequency) * Math.Min(1, t / Math.Max(duration, 1e-6)) : frequency;
            if (vibrato > 0) f *= 1 + 0.006 * Math.Sin(2 * Math.PI * vibrato * t);
            // Phase counts cycles and is summed step by step, so a changing pitch bends the wave
            // without a jump.
            phase += f / Rate;
            // Linear rise, hold, then a decay whose time constant is a quarter of the release, so
            // the note is down to about 2% where it is cut.
            double env = t < attack ? t / attack
                : t < duration ? 1
                : Math.Exp(-(t - duration) / Math.Max(release / 4, 1e-4));
            Mix(first + i, (float)(Oscillate(wave, phase) * env * amplitude));
        }
    }

    /// <summary>A plucked note: instant attack, exponential decay.</summary>
    public void Pluck(double start, double frequency, float amplitude, Wave wave, double decay)
    {
        int first = (int)(start * Rate);
        // Five time constants, so the tail is below 1% when cut.
        int count = (int)(decay * 5 * Rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            phase += frequency / Rate;
            double env = Math.Min(1, t / 0.002) * Math.Exp(-t / decay);
            Mix(first + i, (float)(Oscillate(wave, phase) * env * amplitude));
        }
    }

    /// <summary>Filtered noise: <paramref name="brightness"/> 0 (a dull rumble) to 1 (a hiss), sweeping to <paramref name="brightnessTo"/>.</summary>
    public void Noise(double start, double duration, float amplitude, double brightness, double brightnessTo, int seed,
        double attack = 0.002)
    {
        int first = (int)(start * Rate);
        int count = (int)(duration * Rate);
        // The same seed gives the same noise. Adding 1 keeps seed 0 from a zero state, which
        // xorshift never leaves.
        uint state = (uint)seed * 2654435761u + 1;
        double low = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            double white = state / (double)uint.MaxValue * 2 - 1;
            double k = brightness + (brightnessTo - brightness) * (t / duration);
            // A one-pole low-pass: low moves part of the way to the white sample. Brightness 0.5
            // covers 0.25 of the gap; 1 covers it all, leaving the noise unfiltered.
            low += (white - low) * Math.Clamp(k * k, 0.002, 1);
            double env = Math.Min(1, t / attack) * Math.Pow(1 - t / duration, 2);
            Mix(first + i, (float)(low * env * amplitude));
        }
    }

    /// <summary>A kick drum: a sine that drops in pitch fast.</summary>
    public void Kick(double start, float amplitude)
    {
        int first = (int)(start * Rate);
        int count = (int)(0.3 * Rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            // Starts at 155 Hz and falls towards 45 Hz.
            phase += (45 + 110 * Math.Exp(-t / 0.03)) / Rate;
            Mix(first + i, (float)(Math.Sin(2 * Math.PI * phase) * Math.Exp(-t / 0.09) * amplitude));
        }
    }

    /// <summary>Brings the peak to <paramref name="peak"/> and rounds off anything that would clip.</summary>
    public void Normalise(float peak)
    {
        // The tiny floor keeps a silent buffer from dividing by zero.
        float max = 1e-6f;
        foreach (float s in Samples) max = Math.Max(max, Math.Abs(s));
        float gain = peak / max;
        // The curve maps 1 to 1 and lifts lower levels, so a peak of 0.55 comes out at about
        // 0.675.
        for (int i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * gain * 1.1f) / MathF.Tanh(1.1f);
    }

    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)(Samples[i] * 32767f), -32767, 32767);
        return pcm;
    }

    private void Mix(int index, float value)
    {
        // The index must not be negative, as % keeps the sign. In a loop of 1000 samples, index
        // 1005 lands on 5.
        if (Loops) index %= Samples.Length;
        else if (index >= Samples.Length) return;
        Samples[index] += value;
    }

    private static double Oscillate(Wave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        double s = Math.Sin(2 * Math.PI * p);
        switch (wave)
        {
            case Wave.Triangle: return 1 - 4 * Math.Abs(p - 0.5);
            case Wave.Square: return Math.Tanh(4 * s);
            case Wave.Saw:
                double saw = 0;
                for (int h = 1; h <= 6; h++) saw += Math.Sin(2 * Math.PI * p * h) / h;
                // The six harmonics sum to about 1.62 at most, so this factor keeps the wave
                // within 1.
                return saw * 0.55;
            default: return s;
        }
    }
}
