using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>Turns its object slowly about its own vertical axis, clockwise seen from above.</summary>
public sealed class rotatecamera : Behaviour
{
    private const float DegreesPerSecond = 20f;

    protected override void OnFrame() => Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f);
}
