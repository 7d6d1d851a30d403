/*
 * Checks the loudness worked out for a sound source from its own volume, its mute flag and the
 * player's percentage for music or effects. The result is computed from these on each call, so no
 * audio device is needed.
 */
using StarRunner.Desktop.Audio;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Audio;

public class SourceVolumeTests
{
    [Theory]
    // music?, the source's volume, music %, effects %, muted, heard at
    [InlineData(true, 0.6f, 100, 100, false, 0.6f)]   // the defaults: as the game always played
    [InlineData(false, 1f, 100, 100, false, 1f)]
    [InlineData(true, 0.6f, 50, 100, false, 0.3f)]
    [InlineData(false, 1f, 100, 30, false, 0.3f)]
    [InlineData(true, 1f, 0, 100, false, 0f)]
    [InlineData(true, 0.6f, 50, 30, true, 0f)]        // the mute silences both, whatever they are
    [InlineData(false, 1f, 50, 30, true, 0f)]
    public void A_source_plays_at_its_volume_times_the_player_s_unless_muted(bool music, float own, int musicVolume, int effectsVolume, bool muted, float heard)
    {
        var options = new PlayerOptions { MusicVolume = musicVolume, EffectsVolume = effectsVolume };
        var source = new AudioSource { Volume = own, Mute = muted };
        // For music at 0.6 with the player's setting at 50, 0.6 × 50 / 100 gives 0.3, and the
        // effects percentage plays no part. Four decimals absorb float rounding.
        Assert.Equal(heard, SourceVolume.Of(source, music, options), 4);
    }

    [Fact]
    public void Unmuting_brings_back_the_chosen_volumes()
    {
        var options = new PlayerOptions { MusicVolume = 40, EffectsVolume = 70 };
        var music = new AudioSource { Volume = 1f, Mute = true };
        var effects = new AudioSource { Volume = 1f, Mute = true };
        // Only the flag changes, so 0.4 and 0.7 can come back only if muting left the percentages
        // alone.
        music.Mute = effects.Mute = false;
        Assert.Equal((0.4f, 0.7f), (SourceVolume.Of(music, true, options), SourceVolume.Of(effects, false, options)));
    }
}
