using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>Keeps its object level with a target along the track, at a fixed side position and height.</summary>
public sealed class follow2 : Behaviour
{
    public Transform? player;

    /// <summary>Working value: (8, 6, the target's z), rewritten every frame.</summary>
    public Vector3 offset;

    /// <summary>Added to the working position: where the object sits from its level with the target.</summary>
    public Vector3 offset2;

    protected override void OnFrame()
    {
        if (player == null) return;
        var t = player.Position;
        offset = new Vector3(8f, 6f, t.Z);
        Transform.Position = offset + offset2;
    }
}
