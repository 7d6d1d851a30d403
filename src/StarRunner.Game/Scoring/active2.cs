using StarRunner.Game.Run;

namespace StarRunner.Game.Scoring;

/// <summary>The armour notice: on while the hero's armour notice flag is.</summary>
public sealed class active2 : PickupNotice
{
    protected override bool IsOn(collision hero) => hero.tarczaa;
}
