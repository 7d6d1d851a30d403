using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Track;

/// <summary>Turns its object to face back along the track (toward the hero), whatever it was cloned with.</summary>
public sealed class rotatto : Behaviour
{
    protected override void OnStart() => Transform.EulerAngles = new Vector3(0f, 180f, 0f);
}
