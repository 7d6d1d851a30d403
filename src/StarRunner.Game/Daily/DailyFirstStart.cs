using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Daily;

/// <summary>
/// A daily run started straight from the command line on a fresh install has never seen the menu's first start,
/// which chooses hero 1: it chooses it here, before the hero is placed, so the run has a hero.
/// </summary>
public sealed class DailyFirstStart : Behaviour
{
    protected override void OnCreate()
    {
        if (SavedProgress.FirstStartDone.Read(Settings) == 0 && SavedProgress.ChosenHero.Read(Settings, fallback: 0) == 0)
            SavedProgress.ChosenHero.Write(Settings, 1);
    }
}
