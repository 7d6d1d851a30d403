/*
 * Looks up the sky program's uniform locations once at construction, then writes one view's values
 * to them through two setters. SkyRenderer calls both setters before each quad it draws with this
 * shader, whether to the screen or into the picture.
 */
using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>The procedural sky's shader and its uniforms.</summary>
internal sealed class SkyShader : ShaderProgram
{
    private readonly int resolution;
    private readonly int cameraForward;
    private readonly int cameraRight;
    private readonly int cameraUp;
    private readonly int tanHalfFov;
    private readonly int zenith;
    private readonly int horizon;
    private readonly int ground;
    private readonly int sunColour;
    private readonly int sunDirection;
    private readonly int sunCos;
    private readonly int starDensity;
    private readonly int exposure;

    /// <summary>
    /// The base constructor gets both sources before any lookup runs; each string must match the
    /// uniform's name in the shader source exactly.
    /// </summary>
    public SkyShader() : base(ShaderSources.SkyVertex, ShaderSources.SkyFragment)
    {
        resolution = Location("resolution");
        cameraForward = Location("cameraForward");
        cameraRight = Location("cameraRight");
        cameraUp = Location("cameraUp");
        tanHalfFov = Location("tanHalfFov");
        zenith = Location("zenithColour");
        horizon = Location("horizonColour");
        ground = Location("groundColour");
        sunColour = Location("sunColour");
        sunDirection = Location("sunDirection");
        sunCos = Location("sunCos");
        starDensity = Location("starDensity");
        exposure = Location("exposure");
    }

    /// <summary>
    /// Pixels is the target's size; tanHalf holds the half-view tangents, across then up: a 90°
    /// view at 200 by 100 gives (2, 1).
    /// </summary>
    public void SetView(Vector2 pixels, Vector3 forward, Vector3 right, Vector3 up, Vector2 tanHalf)
    {
        Set(resolution, pixels);
        Set(cameraForward, forward);
        Set(cameraRight, right);
        Set(cameraUp, up);
        Set(tanHalfFov, tanHalf);
    }

    /// <summary>
    /// The caller passes stars already clamped to 0–1, and a sunRadiusCos of 1 for no disc.
    /// </summary>
    public void SetSky(Vector3 zenithColour, Vector3 horizonColour, Vector3 groundColour, Vector3 sun,
        Vector3 towardSun, float sunRadiusCos, float stars, float brightness)
    {
        Set(zenith, zenithColour);
        Set(horizon, horizonColour);
        Set(ground, groundColour);
        Set(sunColour, sun);
        Set(sunDirection, towardSun);
        Set(sunCos, sunRadiusCos);
        Set(starDensity, stars);
        Set(exposure, brightness);
    }
}
