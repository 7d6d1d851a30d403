using StarRunner.Engine;
using StarRunner.Game.Environment;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The sky of each environment phase, made afresh for each run (the fades change their exposure). Each horizon
/// is its phase's fog colour, so the far track melts into the sky.
/// </summary>
internal static class PhaseSkies
{
    public static SkyMaterial[] Create() => new[]
    {
        DaySky.Sky(),
        LimeDusk(),
        IceWorld(),
        DesertEvening(),
        RedMoon(),
        FinalStorm(),
    };

    /// <summary>A low yellow sun under a deep green sky; the first stars are out.</summary>
    private static SkyMaterial LimeDusk() => new("sky-lime-dusk",
        zenith: new Colour(0.04f, 0.16f, 0.10f),
        horizon: Fog(1),
        ground: new Colour(0.30f, 0.36f, 0.02f))
    {
        SunColour = new Colour(1f, 0.95f, 0.45f),
        SunSize = 2.5f,
        SunElevation = 6f,
        SunAzimuth = -13f,
        StarDensity = 0.35f,
    };

    /// <summary>Bright and cold: a deep blue zenith over a glaring cyan horizon, a small white sun.</summary>
    private static SkyMaterial IceWorld() => new("sky-ice-world",
        zenith: new Colour(0.30f, 0.62f, 0.92f),
        horizon: Fog(2),
        ground: new Colour(0.55f, 0.85f, 0.92f))
    {
        SunColour = new Colour(0.90f, 1f, 1f),
        SunSize = 2f,
        SunElevation = 10f,
        SunAzimuth = 15f,
    };

    /// <summary>A big orange sun sinking into the dunes under a violet sky.</summary>
    private static SkyMaterial DesertEvening() => new("sky-desert-evening",
        zenith: new Colour(0.20f, 0.08f, 0.26f),
        horizon: Fog(3),
        ground: new Colour(0.45f, 0.24f, 0.04f))
    {
        SunColour = new Colour(1f, 0.72f, 0.30f),
        SunSize = 3.5f,
        SunElevation = 4f,
        SunAzimuth = 10f,
        StarDensity = 0.2f,
    };

    /// <summary>Night: a pale red moon in a black, star-filled sky over a glowing crimson horizon.</summary>
    private static SkyMaterial RedMoon() => new("sky-red-moon",
        zenith: new Colour(0.03f, 0f, 0.03f),
        horizon: Fog(4),
        ground: new Colour(0.35f, 0.05f, 0.06f))
    {
        SunColour = new Colour(1f, 0.80f, 0.75f),
        SunSize = 2.5f,
        SunElevation = 9f,
        SunAzimuth = 13f,
        StarDensity = 1f,
    };

    /// <summary>The end: a brown storm sky with no sun, only a few stars through the murk, over a burning horizon.</summary>
    private static SkyMaterial FinalStorm() => new("sky-final-storm",
        zenith: new Colour(0.04f, 0.01f, 0.01f),
        horizon: Fog(5),
        ground: new Colour(0.30f, 0.12f, 0.02f))
    {
        SunSize = 0f,
        StarDensity = 0.6f,
    };

    private static Colour Fog(int phase) => ApplicationSet.FogColours[phase]!.Value;
}
