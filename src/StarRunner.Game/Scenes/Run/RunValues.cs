using System.Numerics;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The numbers that make the run feel the way it does, and why. Linear drag d scales the velocity by
/// (1 − d·step) each step, so under a steady force F a body of mass m tends to F / (m·d) with a time
/// constant of 1/d seconds.
/// </summary>
internal static class RunValues
{
    /// <summary>
    /// The revive sets the drag to 0.1, so the run starts with 0.1 too: a revived hero feels like a fresh one.
    /// A crash sets 1, which brings the hero to a stop in a couple of seconds.
    /// </summary>
    public const float HeroDrag = 0.1f;

    public const float HeroMass = 8f;

    /// <summary>
    /// 80 / (8 · 0.1) = 100 units per second at cruise, reached over the first ~20 s (time constant 10 s):
    /// from rest the hero covers 100·(30 − 10·(1 − e^−3)) ≈ 2,050 units in 30 s, so the score (z / 20) passes
    /// 100 at about half a minute. The obstacle spawner's steps to 90…110 then mean 112…137 units per second.
    /// </summary>
    public const float ForwardForce = 80f;

    /// <summary>
    /// Sideways grip (per second, along the hero's own x) and the sideways speed steering gains each second. Under
    /// grip k a push of a for T seconds carries the hero a·T/k sideways in all, the part after letting go
    /// included, and a held key runs at no more than a/k. So a/k = 32 makes a quarter-second tap worth 8 (one lane)
    /// and a held key cross the 22.8 between the rails in about 0.9 s; k = 6 brings the speed of a tap (25 at its
    /// end) below a tenth 0.38 s after letting go, so the hero settles in the lane it was tapped to, on the ground
    /// or in a hop. The grip leaves running on alone, so the forward cruise is the drag's as before.
    /// </summary>
    public const float SideGrip = 6f;
    public const float SideForce = 192f;

    /// <summary>
    /// The heading band: the model turns up to 15° toward the side it last steered to and stays there, which
    /// shows the way the hero is drifting. (Negative: no turn at all inside the band.)
    /// </summary>
    public const float HeadingBand = -15f;

    /// <summary>
    /// A jump pad adds 1200 × 0.02 = 24 units per second upward; with gravity 30 the hop lasts 2·24/30 ≈ 1.6 s
    /// (a little less with drag) and peaks about 9 units up, over any block.
    /// </summary>
    public static readonly Vector3 Gravity = new(0f, -30f, 0f);

    /// <summary>The track: centred on x = 8 (where the side followers sit), 24 wide between its rails.</summary>
    public const float TrackCentreX = 8f;
    public const float TrackWidth = 24f;

    /// <summary>
    /// Three lanes that fill the track: its centre and 8 either side. A block (7 wide) leaves 1 to the next lane's
    /// and 0.5 to a rail, both narrower than the hero (1.2), so no line along the track is safe by itself.
    /// </summary>
    public const float LaneSpacing = 8f;

    /// <summary>Behind and above the hero, far enough back that a portrait window sees the track's width ahead.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 6.5f, -13f);
    public const float CameraPitch = 14f;
    public const float CameraFieldOfView = 70f;

    /// <summary>Exponential-squared fog: at this density things fade in from about 250 units, 2.5 s ahead at cruise.</summary>
    public const float FogDensity = 0.004f;
}
