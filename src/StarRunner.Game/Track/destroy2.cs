using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Track;

/// <summary>
/// Removes its object 20 s after the first frame in which the armour is off: what an armoured hero ploughs
/// through stays until the armour has been gone a while.
/// </summary>
public sealed class destroy2 : Behaviour
{
    private const float RemovalDelay = 20f;

    // Made once: the object comes back from its pool many times, and each start would make a new one.
    private readonly Action setup;

    public collision? coll;
    public SceneObject? player;

    public destroy2() => setup = Setup;

    protected override void OnStart() => CallLater(setup, HeroLookup.NextFrame);

    public void Setup()
    {
        player = HeroLookup.Hero(this);
        if (player == null) return;
        coll = player.Get<collision>();
    }

    protected override void OnFrame()
    {
        if (coll == null) return;
        // Asked again every frame the armour is off; the first request sets the moment.
        if (!coll.armorr) Remove(SceneObject, RemovalDelay);
    }
}
