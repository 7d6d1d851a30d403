using StarRunner.Engine;

namespace StarRunner.Desktop.Audio;

/// <summary>
/// How loud a source plays: silent while muted (the game's mute silences music and effects alike, whatever their
/// volumes), else its own volume times the player's music or effects volume, so unmuting brings back the volumes
/// the player chose.
/// </summary>
internal static class SourceVolume
{
    public static float Of(AudioSource source, bool music, PlayerOptions options)
    {
        if (source.Mute) return 0f;
        int chosen = music ? options.MusicVolume : options.EffectsVolume;
        return Math.Clamp(source.Volume, 0f, 1f) * chosen / PlayerOptions.MaxVolume;
    }
}
