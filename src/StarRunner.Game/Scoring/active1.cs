using StarRunner.Game.Run;

namespace StarRunner.Game.Scoring;

/// <summary>The star notice: on while the hero's star notice flag is.</summary>
public sealed class active1 : PickupNotice
{
    protected override bool IsOn(collision hero) => hero.gwiazdkaa;
}
