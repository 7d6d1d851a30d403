using System.Numerics;
using Raylib_cs;

namespace StarRunner.Desktop.Ui;

/// <summary>
/// The images of outlined lines (<see cref="LineImage"/>) and the one render texture they are drawn in. The
/// passes go in premultiplied (so stacking them composes as it does on the screen), the result is read back
/// and turned to straight alpha, and each line's image is a plain texture: drawing one costs a quad and leaves
/// the frame's batch of UI alone, where sampling a render texture would make a software renderer draw out the
/// frame so far.
/// </summary>
internal sealed class OutlinedLines : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<TextLine, LineImage> images = new();
    private RenderTexture2D scratch;
    private bool scratchLoaded;
    private int width;
    private int height;

    public LineImage ImageOf(TextLine line)
    {
        if (!images.TryGetValue(line, out var image))
        {
            image = new LineImage();
            images.Add(line, image);
        }
        return image;
    }

    /// <summary>
    /// Starts drawing a line's image of <paramref name="w"/> × <paramref name="h"/> pixels: draw its passes with
    /// the line's top-left at the point returned, then call <see cref="EndRender"/>.
    /// </summary>
    public Vector2 BeginRender(int w, int h, Vector2 position, float margin)
    {
        (width, height) = (w, h);
        if (!scratchLoaded || scratch.Texture.Width < w || scratch.Texture.Height < h)
        {
            int sw = Math.Max(w, scratchLoaded ? scratch.Texture.Width : 0), sh = Math.Max(h, scratchLoaded ? scratch.Texture.Height : 0);
            if (scratchLoaded) Raylib.UnloadRenderTexture(scratch);
            scratch = Raylib.LoadRenderTexture(sw, sh);
            scratchLoaded = true;
        }
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(Color.Blank);
        // Colour times alpha, and alpha as "over" makes it: premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return new Vector2(margin) + LineImage.Within(position);
    }

    public void EndRender(LineImage image, TextLine line, Vector2 position, float px, Color ink)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var picture = Raylib.LoadImageFromTexture(scratch.Texture);
        // Read back bottom row first; the line sits in the top-left corner.
        Raylib.ImageFlipVertical(ref picture);
        Raylib.ImageCrop(ref picture, new Rectangle(0, 0, width, height));
        Unpremultiply(picture);
        image.Take(picture, line, position, px, ink);
        Raylib.UnloadImage(picture);
    }

    /// <summary>Forgets every image (a scene's labels have gone; the host's own lines are soon made again).</summary>
    public void Clear()
    {
        foreach (var image in images.Values) image.Dispose();
        images.Clear();
    }

    public void Dispose()
    {
        Clear();
        if (scratchLoaded) Raylib.UnloadRenderTexture(scratch);
        scratchLoaded = false;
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
