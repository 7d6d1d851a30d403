using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Scoring;

/// <summary>Shows the banked star total wherever it is placed.</summary>
public sealed class showcoins : Behaviour
{
    /// <summary>The label that shows the banked stars.</summary>
    public Label? textt;

    protected override void OnFrame()
    {
        if (textt == null) return;
        textt.ShowNumber(SavedProgress.BankedStars.Read(Settings));
    }
}
