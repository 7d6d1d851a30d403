using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// Keeps a run of ground markings (its children) around a target by jumping whole spacings along the track,
/// so each marking looks fixed to the ground while the set never runs out.
/// </summary>
public sealed class TrackMarkings : Behaviour
{
    public Transform? target;

    /// <summary>Distance between markings along z; the set moves only by multiples of it.</summary>
    public float spacing = 10f;

    protected override void OnFrame()
    {
        if (target == null || spacing <= 0f) return;
        var p = Transform.Position;
        float z = MathF.Floor(target.Position.Z / spacing) * spacing;
        Transform.Position = new Vector3(p.X, p.Y, z);
    }
}
