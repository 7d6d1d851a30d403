using StarRunner.Engine;

namespace StarRunner.Desktop.Audio;

/// <summary>Plays what the scene's audio sources ask for, once per frame.</summary>
internal interface IAudioOutput : IDisposable
{
    void Update(Scene? scene);

    /// <summary>Holds the music (an ad covers the game) until <see cref="Resume"/>.</summary>
    void Pause();

    void Resume();
}
