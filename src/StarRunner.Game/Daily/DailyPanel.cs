using StarRunner.Engine;

namespace StarRunner.Game.Daily;

/// <summary>
/// The death panel's daily lines: the day's best score, the streak of days in a row with a daily run, and COPY,
/// which puts the day's result on the clipboard as one line (<see cref="DailyResult.Line"/>).
/// </summary>
public sealed class DailyPanel : Behaviour
{
    public const string Copied = "COPIED";

    private const float CopiedSeconds = 1.5f;
    private const string Unknown = "—";

    /// <summary>The colours of the gap to the ghost: ahead of it, behind it.</summary>
    public static readonly Colour Ahead = new(0.45f, 1f, 0.55f);
    public static readonly Colour Behind = new(1f, 0.55f, 0.35f);

    public Label? best;
    public Label? streak;

    /// <summary>COPY's word, which says COPIED for a moment.</summary>
    public Label? copyWord;

    /// <summary>COPY's button: only clickable once the day has a best run.</summary>
    public Button? copy;

    private string copyText = "COPY";
    private DayRecord? shown;

    /// <summary>The day's best run and the streak it made; none yet: null.</summary>
    public void Show(DayRecord? bestRun)
    {
        shown = bestRun;
        if (best != null) best.Text = bestRun == null ? Unknown : DailyResult.Score(bestRun.Score);
        if (streak != null) streak.Text = bestRun == null ? Unknown : DailyResult.Streak(bestRun.Streak);
        if (copy != null) copy.Interactable = bestRun != null;
    }

    /// <summary>The button's operation: the day's result on the clipboard.</summary>
    public void Copy()
    {
        if (shown == null) return;
        Platform.Clipboard.SetText(DailyResult.Line(shown));
        if (copyWord == null) return;
        if (copyWord.Text != Copied) copyText = copyWord.Text;
        copyWord.Text = Copied;
        CallLater(ShowCopy, CopiedSeconds);
    }

    private void ShowCopy()
    {
        if (copyWord != null) copyWord.Text = copyText;
    }
}
