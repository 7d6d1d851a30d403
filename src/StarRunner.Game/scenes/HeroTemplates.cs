/*
 * Pairs each hero's progress entry with its model's dressing method through one shared rig; the
 * last two also pass their own shoulder width, where the others take the rig's default.
 */
using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Scenes;

/// <summary>The five hero templates, in hero-number order.</summary>
internal static class HeroTemplates
{
    public static Template[] Create() => new[]
    {
        HeroRig.Template(Heroes.RoboRunner, RoboRunnerModel.Dress),
        HeroRig.Template(Heroes.Soldier, SoldierModel.Dress),
        HeroRig.Template(Heroes.SciFiBrain, SciFiBrainModel.Dress),
        HeroRig.Template(Heroes.Killer, KillerModel.Dress, shoulderWidth: 0.52f),
        HeroRig.Template(Heroes.CyborgGirl, CyborgGirlModel.Dress, CyborgGirlModel.ShoulderWidth),
    };
}
