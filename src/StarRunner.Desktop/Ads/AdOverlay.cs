using System.Numerics;
using Raylib_cs;
using StarRunner.Desktop.UI;
using StarRunner.Engine;

namespace StarRunner.Desktop.Ads;

/// <summary>
/// The house "video" that covers the window while an ad shows: an animated card for Star Runner with a
/// countdown, and a close control that becomes "Continue" once the video has played to its end. Its pieces sit
/// where <see cref="AdCardLayout"/> puts them for the window's shape. An arrow or the d-pad puts the focus ring on
/// the control, which Enter or pad A then press, as on every screen; the mouse moving hides it.
/// </summary>
internal sealed class AdOverlay
{
    public const string Title = "STAR RUNNER";
    public const string Tagline = "Run further. Shine brighter.";
    public const string Points = "Collect stars  ·  Dodge blocks  ·  Beat your best";
    public const string Footer = "House ad · offline, nothing tracked";
    public const string Continue = "Continue  ›";

    private static readonly string[] Countdown = { "Ad", "Ad · 1", "Ad · 2", "Ad · 3", "Ad · 4", "Ad · 5" };
    private static readonly Colour White = Colour.White;
    private readonly TextPainter text;
    private bool pressedOnClose;
    private Vector2 lastPointer;

    /// <summary>The focus ring is on the close control.</summary>
    public bool RingShown { get; private set; }

    public AdOverlay(TextPainter text) => this.text = text;

    /// <summary>
    /// Reads the pointer that presses buttons; true when the player has closed the video (press and release on
    /// the control, a close key, or Enter or pad A on the control the focus rests on).
    /// </summary>
    /// <param name="moved">An arrow or the d-pad went down: the ring shows on the control.</param>
    /// <param name="pressed">Enter or pad A went down: the control is pressed if the ring is on it, or once the video is over.</param>
    public bool Update(AdShowing showing, InputState input, bool down, Vector2 at, bool closePressed, bool moved = false, bool pressed = false)
    {
        if (closePressed) return true;
        if (at != lastPointer) RingShown = false;
        lastPointer = at;
        if (moved) RingShown = true;
        if (pressed && (RingShown || showing.IsOver)) return true;
        bool over = Contains(AdCardLayout.For(input.ScreenWidth, input.ScreenHeight, showing.IsOver).Close, UiLayout.ToScreen(at, input.ScreenHeight));
        bool closed = false;
        if (down && !pressedOnClose && over) pressedOnClose = true;
        else if (!down && pressedOnClose)
        {
            closed = over;
            pressedOnClose = false;
        }
        Hovered = over;
        return closed;
    }

    private bool Hovered { get; set; }

    public void Draw(AdShowing showing, int w, int h)
    {
        var at = AdCardLayout.For(w, h, showing.IsOver);
        float u = at.Unit;
        float t = (float)showing.Elapsed;
        Background(w, h, t);

        // The star, breathing, with a glow behind it.
        var centre = at.Star;
        float pulse = 1f + 0.06f * MathF.Sin(t * 4f);
        Raylib.DrawCircleGradient((int)centre.X, (int)centre.Y, 170 * u * pulse, new Color(255, 220, 120, 120), new Color(255, 220, 120, 0));
        for (int ring = 0; ring < 3; ring++)
        {
            float phase = (t * 0.6f + ring / 3f) % 1f;
            Raylib.DrawRing(centre, (60 + phase * 160) * u, (64 + phase * 160) * u, 0, 360, 48, new Color(255, 235, 160, (int)(90 * (1 - phase))));
        }
        SpritePainter.Star(centre, at.StarRadius * pulse, new Color(255, 204, 51, 255), new Color(235, 150, 25, 255));

        float titleIn = Math.Clamp(t / 0.6f, 0f, 1f);
        text.DrawCentred(Title, at.Title + new Vector2(0, (1 - titleIn) * 30 * u), at.TitlePx, White, titleIn, outline: true);
        text.DrawCentred(Tagline, at.Tagline, at.TaglinePx, White, Math.Clamp((t - 1.0f) / 0.5f, 0f, 1f), outline: true);
        text.DrawCentred(Points, at.Points, at.PointsPx, new Colour(1f, 0.92f, 0.7f), Math.Clamp((t - 2.2f) / 0.5f, 0f, 1f), outline: true);

        // Progress along the bottom, and what kind of break this is.
        var bar = at.Bar;
        Raylib.DrawRectangleRounded(bar, 1f, 0, new Color(255, 255, 255, 60));
        float done = (float)Math.Clamp(showing.Elapsed / OfflineAdService.VideoSeconds, 0, 1);
        if (done > 0.01f) Raylib.DrawRectangleRounded(bar with { Width = bar.Width * done }, 1f, 0, new Color(255, 214, 90, 255));
        text.DrawCentred(Footer, at.Footer, at.FooterPx, White, 0.6f);

        var tag = at.Tag;
        Raylib.DrawRectangleRounded(tag, 1f, 0, new Color(0, 0, 0, 110));
        text.DrawCentred(CountdownText(showing), new Vector2(tag.X + tag.Width / 2, tag.Y + tag.Height / 2), at.TagPx, White);

        DrawClose(showing, at, w, h);
    }

    /// <summary>The close control in window pixels as the engine counts them (y up), for the focus ring.</summary>
    public static UiRect CloseInEngine(AdCardLayout at, int h) =>
        new(new Vector2(at.Close.X, h - at.Close.Y - at.Close.Height), new Vector2(at.Close.Width, at.Close.Height));

    /// <summary>The countdown on the tag in the corner.</summary>
    public static string CountdownText(AdShowing showing) => Countdown[Math.Clamp(showing.SecondsLeft, 0, 5)];

    private void DrawClose(AdShowing showing, AdCardLayout at, int w, int h)
    {
        var r = at.Close;
        if (RingShown) FocusRing.Draw(CloseInEngine(at, h), 0.5f, w, h);
        float u = at.Unit;
        int lift = Hovered ? 40 : 0;
        if (showing.IsOver)
        {
            Raylib.DrawRectangleRounded(r, 1f, 0, new Color(255 - lift / 2, 204 + lift / 4, 51, 255));
            text.DrawCentred(Continue, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), at.ClosePx, new Colour(0.15f, 0.1f, 0.05f));
            return;
        }
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Raylib.DrawCircleV(c, r.Width / 2, new Color(lift, lift, lift, 150));
        float played = (float)(showing.Elapsed / OfflineAdService.VideoSeconds);
        Raylib.DrawRing(c, r.Width / 2 - 3 * u, r.Width / 2, -90, -90 + 360 * played, 40, new Color(255, 214, 90, 255));
        float arm = r.Width * 0.18f;
        Raylib.DrawLineEx(c - new Vector2(arm, arm), c + new Vector2(arm, arm), 3.5f * u, Color.White);
        Raylib.DrawLineEx(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), 3.5f * u, Color.White);
    }

    private static void Background(int w, int h, float t)
    {
        float shift = 0.5f + 0.5f * MathF.Sin(t * 0.8f);
        var top = new Color((int)(40 + 30 * shift), 30, (int)(110 + 40 * shift), 255);
        var bottom = new Color(230, (int)(90 + 40 * shift), 60, 255);
        Raylib.DrawRectangleGradientV(0, 0, w, h, top, bottom);
        // Streaks rushing past: the runner's speed.
        for (int i = 0; i < 18; i++)
        {
            float x = (i * 0.6180339f % 1f) * w;
            float speed = 300 + (i * 37 % 11) * 60;
            float y = (t * speed + i * 211) % (h + 200) - 200;
            Raylib.DrawRectangleV(new Vector2(x, y), new Vector2(2 + i % 3, 60 + i % 5 * 25), new Color(255, 255, 255, 40 + i % 4 * 15));
        }
    }

    private static bool Contains(Rectangle r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X <= r.X + r.Width && p.Y <= r.Y + r.Height;
}
