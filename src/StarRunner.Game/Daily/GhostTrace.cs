namespace StarRunner.Game.Daily;

/// <summary>
/// The hero's way through one daily run, a sample per stepped frame (frames paused do not count), bounded: once
/// it holds <see cref="MaxSamples"/> it keeps every other one and samples half as often from then on, so a run
/// of any length keeps at most that many, about nine minutes frame for frame and longer runs a little coarser.
/// Between samples a ghost is placed part way. The samples are made once, when the trace is, so recording
/// allocates nothing frame by frame.
/// </summary>
public sealed class GhostTrace
{
    public const int MaxSamples = 32768;

    private readonly TraceSample[] samples;

    public GhostTrace(int capacity = MaxSamples)
    {
        if (capacity < 2 || capacity % 2 != 0) throw new ArgumentOutOfRangeException(nameof(capacity), "The capacity must be even and at least 2.");
        samples = new TraceSample[capacity];
    }

    /// <summary>A trace as a file holds it.</summary>
    internal GhostTrace(TraceSample[] kept, int count, int stride, int frames)
    {
        samples = kept;
        Count = count;
        Stride = stride;
        Frames = frames;
    }

    /// <summary>Samples held.</summary>
    public int Count { get; private set; }

    /// <summary>Frames from one sample to the next: 1, then doubling each time the trace fills up.</summary>
    public int Stride { get; private set; } = 1;

    /// <summary>Frames the trace covers.</summary>
    public int Frames { get; private set; }

    public int Capacity => samples.Length;

    public TraceSample Sample(int index) => samples[index];

    /// <summary>The hero in the next frame.</summary>
    public void Add(in TraceSample sample)
    {
        if (Frames % Stride == 0)
        {
            if (Count == samples.Length) Halve();
            samples[Count++] = sample;
        }
        Frames++;
    }

    /// <summary>
    /// Where the hero was in <paramref name="frame"/> (from 0): a sample, part way between two, or the last one
    /// for any frame after the trace ends.
    /// </summary>
    public TraceSample At(int frame)
    {
        if (Count == 0) return default;
        if (frame <= 0) return samples[0];
        int i = frame / Stride;
        if (i >= Count - 1) return samples[Count - 1];
        int part = frame - i * Stride;
        if (part == 0) return samples[i];
        var a = samples[i];
        var b = samples[i + 1];
        float t = part / (float)Stride;
        return new TraceSample(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t), a.Z + (int)MathF.Round((b.Z - a.Z) * t), Lerp(a.Yaw, b.Yaw, t), a.Pose);
    }

    /// <summary>A copy holding just the samples so far, to keep while this one goes on.</summary>
    public GhostTrace Copy() => new(samples[..Count], Count, Stride, Frames);

    private void Halve()
    {
        for (int i = 0; i < Count / 2; i++) samples[i] = samples[i * 2];
        Count /= 2;
        Stride *= 2;
    }

    private static short Lerp(short a, short b, float t) => (short)MathF.Round(a + (b - a) * t);
}
