using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>Keeps its object at a fixed world offset from a target set in the scene.</summary>
public sealed class run : Behaviour
{
    public Transform? player;
    public Vector3 offset;

    protected override void OnFrame()
    {
        if (player == null) return;
        Transform.Position = player.Position + offset;
    }
}
