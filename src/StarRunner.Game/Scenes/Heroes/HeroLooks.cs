using StarRunner.Game.Progress;

namespace StarRunner.Game.Scenes;

/// <summary>The five heroes' looks, indexed by hero index (hero number minus 1).</summary>
internal static class HeroLooks
{
    public static IReadOnlyList<HeroLook> All { get; } = new HeroLook[]
    {
        new(Heroes.RoboRunner, RoboRunnerModel.Dress),
        new(Heroes.Soldier, SoldierModel.Dress),
        new(Heroes.SciFiBrain, SciFiBrainModel.Dress),
        new(Heroes.Killer, KillerModel.Dress, ShoulderWidth: 0.52f),
        new(Heroes.CyborgGirl, CyborgGirlModel.Dress, CyborgGirlModel.ShoulderWidth),
    };
}
