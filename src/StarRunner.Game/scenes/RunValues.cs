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
    /// Sideways speed gained per second of steering. Drag 0.1 barely damps sideways drift, so steering is a
    /// push and a counter-push: a quarter-second tap gives 9 units per second, which crosses a lane (4 units)
    /// in under half a second and is stopped by an equal tap the other way, or by a rail.
    /// </summary>
    public const float SideForce = 36f;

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

    /// <summary>Three lanes: the track's centre and 6 either side, a block's width (5) and a little apart.</summary>
    public const float LaneSpacing = 6f;

    /// <summary>Behind and above the hero, far enough back that a portrait window sees the track's width ahead.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 6.5f, -13f);
    public const float CameraPitch = 14f;
    public const float CameraFieldOfView = 70f;

    /// <summary>Exponential-squared fog: at this density things fade in from about 250 units, 2.5 s ahead at cruise.</summary>
    public const float FogDensity = 0.004f;
}
