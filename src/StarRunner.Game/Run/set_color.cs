using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>Shows the armour's shield through its animation controller while the armour is on.</summary>
public sealed class set_color : Behaviour
{
    public AnimationController? anim;
    public SceneObject? player;
    public collision? coll;

    protected override void OnStart() => CallLater(inn, HeroLookup.UnderWay);

    public void inn()
    {
        player = HeroLookup.Hero(this);
        if (player == null) return;
        coll = player.Get<collision>();
    }

    protected override void OnFrame()
    {
        if (coll == null) return;
        if (anim == null) return;
        anim.SetBool(HeroAnimation.Shield, coll.armorr);
    }
}
