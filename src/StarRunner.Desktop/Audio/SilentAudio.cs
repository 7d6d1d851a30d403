using StarRunner.Engine;

namespace StarRunner.Desktop.Audio;

/// <summary>No audio device (or a headless run): the game goes on without sound.</summary>
internal sealed class SilentAudio : IAudioOutput
{
    public void Update(Scene? scene) { }
    public void Pause() { }
    public void Resume() { }
    public void Dispose() { }
}
