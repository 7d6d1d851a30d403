using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Track;

/// <summary>Gives its object a chosen facing once, before its first frame.</summary>
public sealed class rotatto2 : Behaviour
{
    /// <summary>The yaw in degrees.</summary>
    public float y;

    protected override void OnStart() => Transform.EulerAngles = new Vector3(0f, y, 0f);
}
