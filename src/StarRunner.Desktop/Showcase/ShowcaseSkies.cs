/*
 * Holds the colours and sky materials for day and dusk. ShowcaseControls starts on the day sky and
 * fog, and its fade changes sky, fog and sunlight together, so the values of one look need to suit
 * each other.
 */
using StarRunner.Engine;

namespace StarRunner.Desktop.Showcase;

/// <summary>The showcase's two looks: a clear day and a starry dusk, each with its fog.</summary>
public static class ShowcaseSkies
{
    public static readonly Colour DayFog = new(0.74f, 0.85f, 0.97f);
    public static readonly Colour DuskFog = new(0.42f, 0.3f, 0.46f);
    public static readonly Colour DayLight = new(1f, 0.96f, 0.88f);
    public static readonly Colour DuskLight = new(1f, 0.6f, 0.45f);

    /// <summary>
    /// Builds a new material at each call, so a fade can change its exposure without touching
    /// another scene's sky.
    /// </summary>
    public static SkyMaterial Day() => new("day sky", new Colour(0.16f, 0.4f, 0.86f), new Colour(0.76f, 0.88f, 1f), new Colour(0.36f, 0.42f, 0.36f))
    {
        SunElevation = 42f,
        SunAzimuth = 20f,
        SunSize = 2.2f,
    };

    /// <summary>
    /// The sun sits at 0.9 against the day's 42, and stars are switched on here only.
    /// </summary>
    public static SkyMaterial Dusk() => new("dusk sky", new Colour(0.05f, 0.04f, 0.18f), new Colour(0.95f, 0.48f, 0.36f), new Colour(0.2f, 0.14f, 0.2f))
    {
        SunElevation = 0.9f,
        SunAzimuth = -8f,
        SunSize = 2.6f,
        SunColour = new Colour(1f, 0.6f, 0.35f),
        StarDensity = 0.8f,
    };
}
