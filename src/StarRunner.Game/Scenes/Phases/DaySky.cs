using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Environment;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The daytime look both scenes start from: a blue sky whose horizon melts into the fog, soft ambient
/// light and the sun. Render settings outlive a scene, so each scene sets them afresh (the run's phases change them).
/// </summary>
internal static class DaySky
{
    /// <summary>The environment phases start from this fog colour; the sky's horizon matches it so distance melts into it.</summary>
    public static readonly Colour Fog = ApplicationSet.StartFogColour;

    public static void Apply(RenderSettings render)
    {
        render.Sky = Sky();
        render.FogEnabled = true;
        render.FogColour = Fog;
        render.FogDensity = RunValues.FogDensity;
        render.AmbientColour = new Colour(0.42f, 0.46f, 0.55f);
        render.TargetFrameRate = 60;
    }

    /// <summary>A fresh day sky: each scene load gets its own, since the run's phases change its exposure.</summary>
    public static SkyMaterial Sky() => new("sky-day",
        zenith: new Colour(0.10f, 0.38f, 0.92f),
        horizon: new Colour(0.42f, 0.80f, 1f),
        ground: new Colour(0.30f, 0.55f, 0.62f))
    {
        SunElevation = 35f,
        SunAzimuth = 25f,
    };

    /// <summary>The sun, high and a little to the left, shining along +Z: onto whatever faces a camera looking down the track.</summary>
    public static Light AddSun(Scene scene)
    {
        var sun = scene.Create("sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        return sun.Add(new Light { Colour = Colour.White, Intensity = 1.1f });
    }
}
