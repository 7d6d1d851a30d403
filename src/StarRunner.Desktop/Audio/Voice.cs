using Raylib_cs;

namespace StarRunner.Desktop.Audio;

/// <summary>What the host plays for one audio source, and how far it has followed the source's requests.</summary>
internal sealed class Voice
{
    public int SeenPlays;
    public int SeenStops;
    public long LastFrame;
    public float Volume = -1f;
    public bool Looping;
    public EffectClip? Effect;
    public Sound Sound;
    public MusicTrack? Music;

    public bool IsSounding => Music != null || Effect != null;
}
