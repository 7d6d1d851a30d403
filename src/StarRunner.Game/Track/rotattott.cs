using StarRunner.Engine;

namespace StarRunner.Game.Track;

/// <summary>Spins its object about its own vertical axis without end, in step with the physics it sweeps.</summary>
public sealed class rotattott : Behaviour
{
    private const float DegreesPerSecond = 250f;

    protected override void OnPhysicsStep() => Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f);
}
