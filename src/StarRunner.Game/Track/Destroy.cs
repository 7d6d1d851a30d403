using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Track;

/// <summary>Removes its object once the hero has run past it, so the track behind the hero does not pile up.</summary>
public sealed class Destroy : Behaviour
{
    private const float RemovalDelay = 0.1f;

    public SceneObject? player;

    /// <summary>How far along the track from the hero the object goes: −10 means once it is 10 behind.</summary>
    public float z;

    protected override void OnStart() => StartSequence(acitve());

    protected override void OnFrame()
    {
        if (player == null) return;
        // Asked again every frame until it goes; the first request sets the moment.
        if (player.Transform.Position.Z + z > Transform.Position.Z) Remove(SceneObject, RemovalDelay);
    }

    private IEnumerator<Wait> acitve()
    {
        yield return Wait.Seconds(HeroLookup.UnderWay);
        player = HeroLookup.Hero(this);
    }
}
