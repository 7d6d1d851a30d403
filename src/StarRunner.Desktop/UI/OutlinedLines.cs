using System.Numerics;
using Raylib_cs;

namespace StarRunner.Desktop.UI;

/// <summary>The images of outlined lines (<see cref="LineImage"/>), drawn in the UI's <see cref="ScratchPicture"/>.</summary>
internal sealed class OutlinedLines : IDisposable
{
    private readonly PictureShelf<TextLine, LineImage> images = new();
    private readonly ScratchPicture scratch;
    private readonly PictureAtlas atlas;

    public OutlinedLines(ScratchPicture scratch, PictureAtlas atlas)
    {
        this.scratch = scratch;
        this.atlas = atlas;
    }

    /// <summary>The UI frame the lines are drawn in.</summary>
    public int Frame => images.Frame;

    /// <summary>A new frame of the UI begins; now and then, images of lines no longer drawn (a label that rewrapped) are let go.</summary>
    public void BeginFrame() => images.BeginFrame();

    public LineImage ImageOf(TextLine line)
    {
        if (!images.TryGet(line, out var image))
        {
            image = new LineImage(atlas);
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
        scratch.Begin(w, h);
        return new Vector2(margin) + LineImage.Within(position);
    }

    public void EndRender(LineImage image, TextLine line, Vector2 position, float px, Color ink)
    {
        var picture = scratch.End();
        image.Take(picture, line, position, px, ink);
        Raylib.UnloadImage(picture);
    }

    /// <summary>Forgets every image (a scene's labels have gone; the host's own lines are soon made again).</summary>
    public void Clear() => images.Clear();

    public void Dispose() => images.Dispose();
}
