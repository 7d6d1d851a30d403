using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Track;

/// <summary>Removes its object once the hero has run past it, so the track behind the hero does not pile up.</summary>
public sealed class Destroy : Behaviour
{
    private const float RemovalDelay = 0.1f;

    // Made once: the object comes back from its pool many times, and each start would make a new one.
    private readonly Action lookUp;

    public SceneObject? player;

    /// <summary>How far along the track from the hero the object goes: −10 means once it is 10 behind.</summary>
    public float z;

    public Destroy() => lookUp = acitve;

    /// <summary>
    /// The look-up a tenth of a second on is a delayed call rather than a timed sequence: it comes in the same frame,
    /// after the frame hooks, as the sequence's resumption would, and a delayed call allocates nothing.
    /// </summary>
    protected override void OnStart() => CallLater(lookUp, HeroLookup.UnderWay);

    protected override void OnFrame()
    {
        if (player == null) return;
        // Asked again every frame until it goes; the first request sets the moment.
        if (player.Transform.Position.Z + z > Transform.Position.Z) Remove(SceneObject, RemovalDelay);
    }

    private void acitve() => player = HeroLookup.Hero(this);
}
