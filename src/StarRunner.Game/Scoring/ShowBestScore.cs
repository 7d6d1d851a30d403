using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Scoring;

/// <summary>Shows the best score, rounded as the run shows scores. Nothing outside a run changes it, so once is enough.</summary>
public sealed class ShowBestScore : Behaviour
{
    public Label? text;

    protected override void OnStart()
    {
        if (text == null) return;
        text.ShowNumber(WholeNumber.Round(SavedProgress.HighScore.Read(Settings)));
    }
}
