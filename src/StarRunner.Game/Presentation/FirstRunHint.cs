using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Presentation;

/// <summary>
/// The controls, shown over the first seconds of a player's very first run (no best score yet) and then faded
/// out: the keyboard's (the keys the player chose), or the pad's while one is connected. A pause holds it, out of sight behind the pause
/// panel, until the run goes on. It only reads the best score, before the run's first frame stores one; it
/// writes no key.
/// </summary>
public sealed class FirstRunHint : Behaviour
{
    /// <summary>The keyboard's words with the keys at first; the player's own keys replace A and D (<see cref="KeysHint"/>).</summary>
    public const string KeysText = "A/D or ←/→ to steer, Esc to pause";
    public const string PadText = "Stick or d-pad to steer, Start to pause";

    public Label? text;

    /// <summary>The chip behind the text; it fades with it.</summary>
    public Image? backing;

    /// <summary>Seconds of game time at full strength, then of fading out; a pause holds both.</summary>
    public float showSeconds = 4f;
    public float fadeSeconds = 1f;

    private float age;
    private int keysVersion = -1;
    private string keysText = KeysText;
    private Colour textColour;
    private Colour backingColour;

    protected override void OnStart()
    {
        if (SavedProgress.HighScore.Read(Settings) != 0f)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (text != null) textColour = text.Colour;
        if (backing != null) backingColour = backing.Colour;
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        float strength = 1f - Math.Clamp((age - showSeconds) / fadeSeconds, 0f, 1f);
        if (strength <= 0f)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (Time.TimeScale == 0f) strength = 0f;
        if (text != null)
        {
            if (PlayerOptions.Version != keysVersion)
            {
                keysVersion = PlayerOptions.Version;
                keysText = KeysHint.SteerText(PlayerOptions);
            }
            string words = Input.PadConnected ? PadText : keysText;
            if (!ReferenceEquals(text.Text, words)) text.Text = words;
            text.Colour = textColour.WithAlpha(textColour.A * strength);
        }
        if (backing != null) backing.Colour = backingColour.WithAlpha(backingColour.A * strength);
    }
}
