using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Draws the scene's sky material as one screen-sized quad on the far plane, after the opaque meshes and
/// before the see-through ones: the depth test leaves it only the pixels nothing opaque covers.
///
/// The sky's shader costs a lot a pixel and its picture depends only on the view's direction and the sky's
/// values, which hold still for long stretches (the run's camera never turns). So once a view has held for a
/// frame, its picture is taken at the screen's size and drawn from then on as a copy, one texel a pixel, until
/// anything in it changes; while it keeps changing (a fade) the shader draws it directly. The picture is read
/// back into a plain texture: sampling the render texture itself would make a software renderer draw out the
/// frame so far.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    private readonly SkyShader shader = new();
    private readonly CachedSkyShader cachedShader = new();
    private RenderTexture2D target;
    private Texture2D picture;
    private readonly SkyPictureRule rule = new();
    private bool loaded;
    private bool picturesWork = true;
    private SkyView view;
    private bool fromPicture;

    public bool IsAvailable => shader.IsCompiled;

    /// <summary>
    /// Works out this frame's view, and takes the picture if the view has held since the last frame. Call it
    /// before anything of the frame is drawn, as taking a picture switches the render target.
    /// </summary>
    public void Prepare(SkyMaterial sky, CameraPose pose, float fieldOfView, int pixelWidth, int pixelHeight)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Rotations.DegToRad);
        float aspect = pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;
        var up = Vector3.Normalize(Vector3.Cross(pose.Right, pose.Forward));
        view = new SkyView(new Vector2(pixelWidth, pixelHeight), pose.Forward, pose.Right, up, new Vector2(tanHalf * aspect, tanHalf),
            Colours.Rgb(sky.Zenith), Colours.Rgb(sky.Horizon), Colours.Rgb(sky.Ground), Colours.Rgb(sky.SunColour),
            SkyMath.SunDirection(sky.SunElevation, sky.SunAzimuth), SkyMath.SunRadiusCos(sky.SunSize),
            Math.Clamp(sky.StarDensity, 0f, 1f), sky.GetFloat(SkyMaterial.Exposure, 1f));
        var drawing = picturesWork && cachedShader.IsCompiled && pixelWidth > 0 && pixelHeight > 0 ? rule.Next(view) : SkyDrawing.Direct;
        if (drawing == SkyDrawing.TakePicture) TakePicture();
        fromPicture = drawing != SkyDrawing.Direct && picturesWork;
    }

    /// <summary>Draws the view <see cref="Prepare"/> worked out.</summary>
    public void Draw()
    {
        if (fromPicture)
        {
            Raylib.BeginShaderMode(cachedShader.Shader);
            Rlgl.SetTexture(picture.Id);
            Quad();
            Rlgl.SetTexture(0);
        }
        else
        {
            SetUniforms();
            Raylib.BeginShaderMode(shader.Shader);
            Quad();
        }
        Raylib.EndShaderMode();
    }

    private void TakePicture()
    {
        int w = (int)view.Pixels.X, h = (int)view.Pixels.Y;
        if (loaded && (picture.Width != w || picture.Height != h))
        {
            Raylib.UnloadTexture(picture);
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
        if (!loaded) target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0)
        {
            picturesWork = false; // no render targets here: the shader draws the sky every frame
            return;
        }
        Raylib.BeginTextureMode(target);
        SetUniforms();
        Raylib.BeginShaderMode(shader.Shader);
        Quad();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        // Rows come back bottom first, as gl_FragCoord counts them: the copy's shader reads them so.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        if (!loaded)
        {
            picture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(picture, TextureFilter.Point);
            loaded = true;
        }
        else
        {
            unsafe { Raylib.UpdateTexture(picture, image.Data); }
        }
        Raylib.UnloadImage(image);
    }

    private void SetUniforms()
    {
        shader.SetView(view.Pixels, view.Forward, view.Right, view.Up, view.TanHalf);
        shader.SetSky(view.Zenith, view.Horizon, view.Ground, view.Sun, view.TowardSun, view.SunCos, view.Stars, view.Exposure);
    }

    /// <summary>The whole screen, counter-clockwise in clip space so back-face culling keeps it; the vertex shader puts it on the far plane.</summary>
    private static void Quad()
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 1f);
        Rlgl.Vertex3f(1f, -1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 1f);
        Rlgl.End();
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadTexture(picture);
            Raylib.UnloadRenderTexture(target);
        }
        cachedShader.Dispose();
        shader.Dispose();
    }
}
