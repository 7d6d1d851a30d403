using StarRunner.Engine;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>The run's music, and a source for the hero's short sounds that follows the music's mute.</summary>
internal static class RunAudio
{
    /// <returns>The music source: its mute flag is the game's mute.</returns>
    public static AudioSource Build(Scene scene)
    {
        var music = scene.Create("music").Add(new AudioSource(new AudioClip("music-run", IsMusic: true))
        {
            Loop = true,
            PlayOnStart = true,
            Volume = 0.6f,
        });
        var effectsObject = scene.Create("effects");
        var effects = effectsObject.Add(new AudioSource());
        effectsObject.Add(new HeroSounds { effects = effects, music = music });
        return music;
    }
}
