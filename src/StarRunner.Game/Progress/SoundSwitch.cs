using StarRunner.Engine;

namespace StarRunner.Game.Progress;

/// <summary>
/// The game's mute as the menu and the run show it: the music source's mute flag, the behaviour's own flag and
/// the mute button's colour and picture (a speaker, crossed out while muted). Both scenes' mute controls share the
/// "light1" setting and this look.
/// </summary>
public static class SoundSwitch
{
    public static readonly Colour SoundOnColour = new(1f, 1f, 1f, 0.85f);
    public static readonly Colour MutedColour = new(1f, 1f, 1f, 0.4f);

    public const string SoundOnSprite = "sound-on";
    public const string MutedSprite = "sound-off";

    /// <summary>
    /// Shows <paramref name="muted"/> on the source, the flag and the button, in that order; a missing source or
    /// button ends it there. True when all of it was shown.
    /// </summary>
    public static bool Show(AudioSource? aud, Image? butt, ref bool mutee, bool muted)
    {
        if (aud == null) return false;
        aud.Mute = muted;
        mutee = muted;
        if (butt == null) return false;
        butt.Colour = muted ? MutedColour : SoundOnColour;
        // A faded speaker alone reads as a button out of use, not as the sound being off.
        butt.Sprite = muted ? MutedSprite : SoundOnSprite;
        return true;
    }
}
