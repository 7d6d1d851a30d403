using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>
/// Tells the player, once, in the window, that progress is not reaching the disk (another copy holds the settings
/// folder, a write failed): a small strip near the top for a few seconds, fading out, drawn over the game but
/// taking no clicks, so play goes on under it; it starts below the corner buttons (pause, mute), which it leaves
/// in sight. The log says it too, and says it first.
/// </summary>
internal sealed class SavingBanner
{
    public const string Heading = "Progress is not being saved";
    public const float ShowSeconds = 6f;
    private const float FadeSeconds = 0.8f;
    private static readonly Colour Ink = Colour.White;
    private static readonly Colour ReasonInk = new(1f, 0.86f, 0.7f);

    private float left;

    /// <summary>Why, as the settings store said it the first time; null until then.</summary>
    public string? Reason { get; private set; }

    public bool Shown => Reason != null && left > 0f;

    /// <summary>1 while shown, down to 0 as it fades.</summary>
    public float Alpha => Math.Clamp(left / FadeSeconds, 0f, 1f);

    /// <param name="notSaving">The store's reason now (null while saving works).</param>
    /// <param name="seconds">Real seconds since the last frame.</param>
    public void Update(string? notSaving, float seconds)
    {
        if (Reason != null)
        {
            left = MathF.Max(0f, left - seconds);
            return;
        }
        if (notSaving == null) return;
        Reason = notSaving;
        left = ShowSeconds;
    }

    public void Draw(TextPainter text, int w, int h)
    {
        if (!Shown) return;
        float a = Alpha;
        var at = SavingBannerLayout.For(w, h, text.WidthEm(Heading), text.WidthEm(Reason!));
        Raylib.DrawRectangleRounded(at.Strip, 0.35f, 8, new Color(120, 24, 24, (int)(235 * a)));
        text.DrawCentred(Heading, at.Heading, at.HeadingPx, Ink, a);
        text.DrawCentred(Reason!, at.Reason, at.ReasonPx, ReasonInk, a);
    }
}
