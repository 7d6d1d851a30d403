/*
 * Turns the request counters on the scene's audio sources into raylib calls. Open starts the
 * synthesis on a worker, and Update returns early until TryLoad has built the clips from its
 * result. From then on Update runs Follow on the scene's sources, which compares a source's
 * counters with its Voice and calls Silence or Start; it then drops voices whose source was not
 * followed, and last refills the playing music streams. A music track has one stream and so one
 * owning voice. Pause and Resume act on music only.
 */
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Audio;

/// <summary>
/// Follows the scene's audio sources: plays once for each play request it has not seen, stops for each stop
/// request, loops when asked, and plays each at the volume <see cref="SourceVolume"/> gives (0 while muted),
/// followed every frame. The clips are synthesised on a
/// worker at start; requests wait until they are ready.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput
{
    private readonly Log log;
    private readonly Task<SynthesisedClips> synthesis;
    private readonly Dictionary<string, EffectClip> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MusicTrack> music = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<AudioSource> gone = new();
    private bool loaded;
    private bool paused;
    private long frame;

    private RaylibAudio(Log log)
    {
        this.log = log;
        synthesis = Task.Run(SynthesisedClips.MakeAll);
    }

    /// <summary>Opens the audio device, or gives silence (with one warning) when there is none.</summary>
    public static IAudioOutput Open(Log log)
    {
        AlsaMessages.Quietly(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio(log);
        log.WarnOnce("audio-device", "Audio: no audio device; running silent.");
        return new SilentAudio();
    }

    public void Update(Scene? scene)
    {
        if (!loaded && !TryLoad()) return;
        // Advances even without a scene, so a null scene leaves the voices stale and
        // StopVoicesOfGoneSources silences them.
        frame++;
        if (scene != null)
        {
            var options = scene.Platform.PlayerOptions;
            var sources = scene.All<AudioSource>();
            for (int i = 0; i < sources.Count; i++) Follow(sources[i], options);
        }
        StopVoicesOfGoneSources();
        foreach (var track in music.Values)
            if (track.IsPlaying && !paused) Raylib.UpdateMusicStream(track.Music);
    }

    public void Pause()
    {
        paused = true;
        foreach (var track in music.Values)
            if (track.IsPlaying) Raylib.PauseMusicStream(track.Music);
    }

    public void Resume()
    {
        paused = false;
        foreach (var track in music.Values)
            if (track.IsPlaying) Raylib.ResumeMusicStream(track.Music);
    }

    private void Follow(AudioSource source, PlayerOptions options)
    {
        // A new voice has seen zero requests, so a play asked for before this first sight, or
        // while the clips were being made, still starts now.
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            voices.Add(source, voice);
        }
        voice.LastFrame = frame;
        bool active = source.SceneObject.Active;
        // Stops come before plays, so a source with both since the last frame ends up playing.
        // Counters are only compared for change: going from 2 plays to 5 gives one start.
        if (source.StopRequests != voice.SeenStops)
        {
            voice.SeenStops = source.StopRequests;
            Silence(voice);
        }
        if (source.PlayRequests != voice.SeenPlays)
        {
            // Marked as seen even when nothing starts, so a play asked for while inactive is
            // dropped, not kept for later.
            voice.SeenPlays = source.PlayRequests;
            if (active && source.Clip != null) Start(voice, source.Clip, source.Loop);
        }
        if (!active && voice.IsSounding) Silence(voice);
        if (!voice.IsSounding) return;

        float volume = SourceVolume.Of(source, voice.Music != null, options);
        // Start sets the voice's volume to -1, outside the normal range, so a fresh start gets its
        // real volume here in the same call; after that raylib is called only on a change.
        if (volume != voice.Volume)
        {
            voice.Volume = volume;
            if (voice.Music != null) Raylib.SetMusicVolume(voice.Music.Music, volume);
            else Raylib.SetSoundVolume(voice.Sound, volume);
        }
        // An effect that has ended is replayed or released. Both flags count: clearing Loop on the
        // source lets the current pass finish, and setting it later does not loop a sound started
        // without it.
        if (voice.Effect != null && !Raylib.IsSoundPlaying(voice.Sound))
        {
            if (voice.Looping && source.Loop) Raylib.PlaySound(voice.Sound);
            else voice.Effect = null;
        }
    }

    private void Start(Voice voice, AudioClip clip, bool loop)
    {
        Silence(voice);
        voice.Looping = loop;
        voice.Volume = -1f;
        if (clip.IsMusic || music.ContainsKey(clip.Name))
        {
            if (!music.TryGetValue(clip.Name, out var track))
            {
                log.WarnOnce("music:" + clip.Name, $"Audio: no tune named \"{clip.Name}\"; playing \"{ClipNames.MenuMusic}\".");
                track = music[ClipNames.MenuMusic];
            }
            // The track has a single stream, so another voice that holds it must give it up first.
            if (track.Owner != null && track.Owner != voice) Silence(track.Owner);
            track.Music.Looping = loop;
            Raylib.StopMusicStream(track.Music);
            Raylib.PlayMusicStream(track.Music);
            // A tune started during a pause is held at once; IsPlaying, set below, lets Resume
            // pick it up.
            if (paused) Raylib.PauseMusicStream(track.Music);
            track.Owner = voice;
            track.IsPlaying = true;
            voice.Music = track;
            return;
        }
        var effect = effects.TryGetValue(clip.Name, out var e) ? e : effects[ClipNames.Blip];
        voice.Effect = effect;
        voice.Sound = effect.NextVoice();
        Raylib.PlaySound(voice.Sound);
    }

    private static void Silence(Voice voice)
    {
        if (voice.Music is { } track)
        {
            if (track.Owner == voice)
            {
                Raylib.StopMusicStream(track.Music);
                track.IsPlaying = false;
                track.Owner = null;
            }
            voice.Music = null;
        }
        if (voice.Effect != null)
        {
            Raylib.StopSound(voice.Sound);
            voice.Effect = null;
        }
    }

    private void StopVoicesOfGoneSources()
    {
        gone.Clear();
        foreach (var (source, voice) in voices)
            if (voice.LastFrame != frame) gone.Add(source);
        for (int i = 0; i < gone.Count; i++)
        {
            Silence(voices[gone[i]]);
            voices.Remove(gone[i]);
        }
    }

    private bool TryLoad()
    {
        if (!synthesis.IsCompleted) return false;
        // Set before the fault check, so a failure is logged once and not every frame.
        loaded = true;
        if (synthesis.IsFaulted)
        {
            log.Error($"Audio: could not make the sounds ({synthesis.Exception?.GetBaseException().Message}); running silent.");
            return true;
        }
        var clips = synthesis.Result;
        foreach (var (name, pcm) in clips.Effects) effects[name] = new EffectClip(pcm);
        foreach (var (name, pcm) in clips.Music) music[name] = new MusicTrack(pcm);
        return true;
    }

    public void Dispose()
    {
        // The worker cannot be cancelled, so it is waited for. Then voices stop, clips are freed,
        // and the device they play through closes last.
        if (!synthesis.IsCompleted) synthesis.Wait();
        foreach (var voice in voices.Values) Silence(voice);
        foreach (var e in effects.Values) e.Dispose();
        foreach (var m in music.Values) m.Dispose();
        Raylib.CloseAudioDevice();
    }
}
