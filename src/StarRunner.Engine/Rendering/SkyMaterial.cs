namespace StarRunner.Engine;

/// <summary>
/// A procedural sky: a vertical gradient with a sun and, optionally, stars. Its brightness follows the
/// float property "_Exposure" (1 = as authored, 0 = black).
/// </summary>
public sealed class SkyMaterial : Material
{
    public const string Exposure = "_Exposure";

    public SkyMaterial(string name, Colour zenith, Colour horizon, Colour ground) : base(name, horizon)
    {
        Zenith = zenith;
        Horizon = horizon;
        Ground = ground;
        SetFloat(Exposure, 1f);
    }

    public Colour Zenith { get; set; }
    public Colour Horizon { get; set; }
    public Colour Ground { get; set; }

    public Colour SunColour { get; set; } = new(1f, 0.95f, 0.8f);

    /// <summary>The sun's apparent radius in degrees; 0 hides it.</summary>
    public float SunSize { get; set; } = 3f;

    /// <summary>Direction toward the sun as (elevation, azimuth) in degrees; azimuth 0 is straight ahead (+Z).</summary>
    public float SunElevation { get; set; } = 25f;
    public float SunAzimuth { get; set; }

    /// <summary>How many stars show in the upper sky, 0 to 1.</summary>
    public float StarDensity { get; set; }
}
