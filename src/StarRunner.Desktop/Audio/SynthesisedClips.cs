/*
 * Runs the synthesisers over the clip names and keeps the results by name, for RaylibAudio to load
 * once the worker is done.
 */
namespace StarRunner.Desktop.Audio;

/// <summary>Every clip as 16-bit samples, made off the main thread at start.</summary>
internal sealed class SynthesisedClips
{
    public Dictionary<string, short[]> Effects { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, short[]> Music { get; } = new(StringComparer.Ordinal);

    public static SynthesisedClips MakeAll()
    {
        var clips = new SynthesisedClips();
        foreach (var name in ClipNames.Effects) clips.Effects[name] = EffectSynth.Make(name).ToPcm16();
        // RaylibAudio falls back to this clip for unknown effect names; the indexer allows it to
        // be listed above too.
        clips.Effects[ClipNames.Blip] = EffectSynth.Make(ClipNames.Blip).ToPcm16();
        foreach (var name in ClipNames.Music) clips.Music[name] = MusicSynth.Make(name).ToPcm16();
        return clips;
    }
}
