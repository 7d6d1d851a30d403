using Raylib_cs;

namespace StarRunner.Desktop.Audio;

/// <summary>A short sound and a few aliases of it, so quick repeats (stars in a row) overlap instead of cutting off.</summary>
internal sealed class EffectClip : IDisposable
{
    private const int Voices = 4;
    private readonly Sound sound;
    private readonly Sound[] aliases = new Sound[Voices];
    private int next;

    public unsafe EffectClip(short[] pcm)
    {
        var wave = new Raylib_cs.Wave
        {
            SampleCount = (uint)pcm.Length,
            SampleRate = SampleBuffer.Rate,
            SampleSize = 16,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)(pcm.Length * 2)),
        };
        fixed (short* source = pcm) Buffer.MemoryCopy(source, wave.Data, pcm.Length * 2, pcm.Length * 2);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        for (int i = 0; i < Voices; i++) aliases[i] = Raylib.LoadSoundAlias(sound);
    }

    /// <summary>The next voice, round robin; the oldest one is cut if all are busy.</summary>
    public Sound NextVoice()
    {
        var s = aliases[next];
        next = (next + 1) % Voices;
        return s;
    }

    public void Dispose()
    {
        foreach (var a in aliases) Raylib.UnloadSoundAlias(a);
        Raylib.UnloadSound(sound);
    }
}
