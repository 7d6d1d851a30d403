using StarRunner.Engine;

namespace StarRunner.Game.Track;

/// <summary>Hides its object 4 s after it starts, once in the behaviour's life.</summary>
public sealed class disable : Behaviour
{
    private const float Delay = 4f;

    protected override void OnStart() => CallLater(disable2, Delay);

    public void disable2() => SceneObject.SetActive(false);
}
