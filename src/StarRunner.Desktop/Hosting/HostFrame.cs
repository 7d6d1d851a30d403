using StarRunner.Desktop.Ads;
using StarRunner.Desktop.Input;
using StarRunner.Engine;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// One frame of the game as every host runs it: the frame's input is fed in, the ad service moves on, and the
/// game is either held (an ad shows, or the host holds it) or stepped once, after the input source's click
/// and the desktop's keys and pad have acted. The window and the headless host differ only in what they hand
/// it, so a replay steps the same frames in both.
/// </summary>
internal sealed class HostFrame
{
    private readonly GameSession session;
    private readonly IInputSource input;
    private readonly DesktopControls controls = new();
    private readonly Func<AdShowing, bool>? attend;
    private readonly Func<Button?>? playerClick;
    private readonly Action<bool>? holdChanged;
    private bool held;

    /// <param name="attend">
    /// Asked while an ad shows: true when the player has closed it. Null when no one watches (headless, a script,
    /// the pilot): a shown ad then plays out by itself.
    /// </param>
    /// <param name="playerClick">The button the player clicked, asked only in a frame that steps.</param>
    /// <param name="holdChanged">Told when the game goes from stepped to held or back (true: held now).</param>
    public HostFrame(GameSession session, IInputSource input, Func<AdShowing, bool>? attend = null,
        Func<Button?>? playerClick = null, Action<bool>? holdChanged = null)
    {
        this.session = session;
        this.input = input;
        this.attend = attend;
        this.playerClick = playerClick;
        this.holdChanged = holdChanged;
    }

    private Platform Platform => session.Platform;

    /// <summary>The keys' and the pad's focus, for the window to draw.</summary>
    public FocusNavigator Focus => controls.Focus;

    /// <summary>The frame's input, first of all: what the host does before <see cref="Advance"/> sees it.</summary>
    public void Feed() => input.Feed(Platform.Input);

    /// <param name="step">Game seconds to step by.</param>
    /// <param name="adSeconds">Seconds the ad service moves on by, held or not.</param>
    /// <param name="hostHolds">The host holds the game this frame (a minimised window).</param>
    public FrameOutcome Advance(float step, float adSeconds, bool hostHolds)
    {
        var ads = session.Ads;
        ads.Tick(adSeconds);
        var showing = ads.Showing;
        if (showing != null)
        {
            if (attend == null) ads.PlayUnattended();
            else if (attend(showing)) ads.Close();
        }
        // A frame that began behind an ad is held even if the ad closed just now.
        Hold(showing != null || hostHolds);
        if (held) return FrameOutcome.Held;

        // The player's presses are followed in every stepped frame, even one whose click the source makes.
        var player = playerClick?.Invoke();
        var click = input.Click(Platform) ?? player;
        if (click != null) Platform.QueueClick(click);
        if (!input.BeforeStep(Platform, click)) return FrameOutcome.Quit;
        controls.Apply(Platform);
        Platform.Step(step);
        return FrameOutcome.Stepped;
    }

    private void Hold(bool now)
    {
        if (now == held) return;
        held = now;
        // A key still down when the game goes on is no new press.
        controls.Forget(Platform);
        holdChanged?.Invoke(now);
    }
}
