using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Scoring;

/// <summary>Shows a notice panel while one of the hero's short-lived pickup flags is set.</summary>
public abstract class PickupNotice : Behaviour
{
    /// <summary>The notice panel: not this behaviour's own object, whose frame hook drives it.</summary>
    public SceneObject? Panel;

    public SceneObject? player;
    public collision? coll;

    protected override void OnStart() => StartSequence(acitve());

    protected override void OnFrame()
    {
        if (coll == null || Panel == null) return;
        Panel.SetActive(IsOn(coll));
    }

    /// <summary>The flag the notice follows.</summary>
    protected abstract bool IsOn(collision hero);

    private IEnumerator<Wait> acitve()
    {
        yield return Wait.Seconds(HeroLookup.UnderWay);
        player = HeroLookup.Hero(this);
        coll = player?.Get<collision>();
    }
}
