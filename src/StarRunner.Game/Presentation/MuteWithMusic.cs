using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>Keeps the sound sources on its object muted while the music is: the game's mute is the music's.</summary>
public sealed class MuteWithMusic : Behaviour
{
    public AudioSource? music;

    protected override void OnFrame()
    {
        if (music == null) return;
        var comps = SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is AudioSource source && source != music) source.Mute = music.Mute;
    }
}
