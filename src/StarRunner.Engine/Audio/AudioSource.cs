namespace StarRunner.Engine;

/// <summary>
/// Plays a clip. The host follows this model every frame: it starts the clip when <see cref="Play"/> has been
/// called (or at start with <see cref="PlayOnStart"/>), loops it if asked, and silences it while muted.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioSource() { }

    public AudioSource(AudioClip clip) => Clip = clip;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>The game's mute: a muted source keeps playing silently.</summary>
    public bool Mute { get; set; }

    public float Volume { get; set; } = 1f;

    public bool PlayOnStart { get; set; }

    /// <summary>Counts play requests; the host plays once for each one it has not seen yet.</summary>
    public int PlayRequests { get; private set; }

    /// <summary>Counts stop requests, in the same way.</summary>
    public int StopRequests { get; private set; }

    public void Play() => PlayRequests++;

    /// <summary>Plays <paramref name="clip"/> once, leaving <see cref="Clip"/> for the next <see cref="Play"/>.</summary>
    public void PlayOnce(AudioClip clip)
    {
        Clip = clip;
        PlayRequests++;
    }

    public void Stop() => StopRequests++;

    internal override void Attached()
    {
        if (PlayOnStart) Play();
    }
}
