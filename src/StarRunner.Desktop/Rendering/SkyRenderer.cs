using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Draws the scene's sky material as one screen-sized quad on the far plane through the sky shader, after the
/// opaque meshes and before the see-through ones. The depth test leaves it only the pixels nothing opaque
/// covers, so its costly per-pixel work is done just where the sky shows.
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
        // Counter-clockwise in clip space, so back-face culling keeps it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 1f);
        Rlgl.Vertex3f(1f, -1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
    }

    public void Dispose() => shader.Dispose();
}
