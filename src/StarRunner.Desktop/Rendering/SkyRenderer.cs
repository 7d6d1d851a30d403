using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Draws the scene's sky material first, as one screen-sized rectangle through the sky shader. It is drawn in
/// 2D, so it neither tests nor writes depth and everything in 3D lands in front of it.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    private readonly SkyShader shader = new();

    public bool IsAvailable => shader.IsCompiled;

    public void Draw(SkyMaterial sky, CameraPose pose, float fieldOfView, int pixelWidth, int pixelHeight)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Rotations.DegToRad);
        float aspect = pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;
        var up = Vector3.Normalize(Vector3.Cross(pose.Right, pose.Forward));
        shader.SetView(new Vector2(pixelWidth, pixelHeight), pose.Forward, pose.Right, up, new Vector2(tanHalf * aspect, tanHalf));
        shader.SetSky(Colours.Rgb(sky.Zenith), Colours.Rgb(sky.Horizon), Colours.Rgb(sky.Ground), Colours.Rgb(sky.SunColour),
            SkyMath.SunDirection(sky.SunElevation, sky.SunAzimuth), SkyMath.SunRadiusCos(sky.SunSize),
            Math.Clamp(sky.StarDensity, 0f, 1f), sky.GetFloat(SkyMaterial.Exposure, 1f));
        Raylib.BeginShaderMode(shader.Shader);
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => shader.Dispose();
}
