using Raylib_cs;

namespace StarRunner.Desktop.UI;

/// <summary>
/// The one render texture the UI draws its cached pictures in (outlined lines, panels, sprites). Drawing goes in
/// premultiplied, so passes stacked on a clear texture compose as they would on the screen; the result is read
/// back upright, cut to size and turned to straight alpha, ready to become a plain texture. A plain texture
/// costs a quad to draw and leaves the frame's batch alone, where sampling a render texture would make a
/// software renderer draw out the frame so far.
/// </summary>
internal sealed class ScratchPicture : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D scratch;
    private bool loaded;
    private int width;
    private int height;

    /// <summary>Starts a picture of <paramref name="w"/> × <paramref name="h"/> pixels, its top-left at (0, 0); <see cref="End"/> finishes it.</summary>
    public void Begin(int w, int h)
    {
        (width, height) = (w, h);
        if (!loaded || scratch.Texture.Width < w || scratch.Texture.Height < h)
        {
            int sw = Math.Max(w, loaded ? scratch.Texture.Width : 0), sh = Math.Max(h, loaded ? scratch.Texture.Height : 0);
            if (loaded) Raylib.UnloadRenderTexture(scratch);
            scratch = Raylib.LoadRenderTexture(sw, sh);
            loaded = true;
        }
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(Color.Blank);
        // Colour times alpha, and alpha as "over" makes it: premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>The picture drawn since <see cref="Begin"/>, upright and in straight alpha; the caller unloads it.</summary>
    public Image End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var picture = Raylib.LoadImageFromTexture(scratch.Texture);
        // Read back bottom row first; the picture sits in the top-left corner.
        Raylib.ImageFlipVertical(ref picture);
        Raylib.ImageCrop(ref picture, new Rectangle(0, 0, width, height));
        Unpremultiply(picture);
        return picture;
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(scratch);
        loaded = false;
    }

    private static unsafe void Unpremultiply(Image picture) =>
        Unpremultiply(new Span<byte>(picture.Data, picture.Width * picture.Height * 4));

    /// <summary>RGBA pixels from premultiplied colour to straight: each colour divided by its alpha, rounded.</summary>
    public static void Unpremultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0 || a == 255) continue;
            for (int c = i; c < i + 3; c++) rgba[c] = (byte)Math.Min(255, (rgba[c] * 255 + a / 2) / a);
        }
    }
}
