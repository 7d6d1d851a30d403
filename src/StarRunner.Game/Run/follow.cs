using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>Keeps its object at a fixed world offset from the hero (the camera, the shield).</summary>
public sealed class follow : Behaviour
{
    public SceneObject? player;
    public Vector3 offset;

    protected override void OnStart() => CallLater(setup, HeroLookup.NextFrame);

    public void setup() => player = HeroLookup.Hero(this);

    protected override void OnFrame()
    {
        if (player == null) return;
        Transform.Position = player.Transform.Position + offset;
    }
}
