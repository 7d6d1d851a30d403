using System.Numerics;
using Raylib_cs;

namespace StarRunner.Desktop.UI;

/// <summary>
/// Rounded panels and sprites drawn from pictures of them. Drawn directly, a rounded corner or a ring is dozens
/// of triangles a frame, and a software renderer pays for each; a picture is one quad. A panel's picture is its
/// shape in white, tinted as it is drawn, so a panel and its shadow share one. A sprite's is taken in its ink
/// at full strength and drawn at the strength asked for.
/// </summary>
internal sealed class ShapeImages : IDisposable
{
    /// <summary>Room round a shape within its picture for edges that fall part way into a pixel.</summary>
    private const int Margin = 2;

    private readonly PictureShelf<ShapeKey, ShapeImage> images = new();
    private readonly ScratchPicture scratch;
    private readonly PictureAtlas atlas;
    private readonly SpritePainter sprites;

    public ShapeImages(ScratchPicture scratch, PictureAtlas atlas, SpritePainter sprites)
    {
        this.scratch = scratch;
        this.atlas = atlas;
        this.sprites = sprites;
    }

    /// <summary>A new frame of the UI begins; now and then, pictures no longer asked for are let go.</summary>
    public void BeginFrame() => images.BeginFrame();

    /// <summary>A rectangle with corners rounded by <paramref name="roundness"/> (0 to 1 of the shorter side's half).</summary>
    public void Fill(Rectangle r, float roundness, Color colour)
    {
        if (roundness <= 0f)
        {
            Raylib.DrawRectangleRec(r, colour); // two triangles already
            return;
        }
        var key = new ShapeKey(null, r.Width, r.Height, roundness, 0xFFFFFFFF, false, LineImage.Step(r.X), LineImage.Step(r.Y));
        Draw(key, r, colour);
    }

    /// <summary>The sprite <paramref name="name"/> in <paramref name="r"/>, as <see cref="SpritePainter.Draw"/> paints it.</summary>
    public void Sprite(string name, Rectangle r, Color ink, bool ownColours)
    {
        var key = new ShapeKey(name, r.Width, r.Height, 0f, Pack(ink with { A = 255 }), ownColours, LineImage.Step(r.X), LineImage.Step(r.Y));
        Draw(key, r, new Color(255, 255, 255, (int)ink.A));
    }

    /// <summary>
    /// A face of up to three layers over <paramref name="r"/>: a shadow <paramref name="drop"/> pixels below it, a
    /// fill and a sprite, each left out when its colour (or name) is none, each as <see cref="Fill"/> and
    /// <see cref="Sprite"/> draw it. Two layers or more are one picture: stacked, each covered the whole face, and
    /// a software renderer pays for every layer's pixels.
    /// </summary>
    public void Face(Rectangle r, float roundness, Color shadow, float drop, Color fill, string? sprite, Color ink, bool ownColours)
    {
        int layers = (shadow.A > 0 ? 1 : 0) + (fill.A > 0 ? 1 : 0) + (sprite != null ? 1 : 0);
        if (layers < 2)
        {
            if (shadow.A > 0) Fill(new Rectangle(r.X, r.Y + drop, r.Width, r.Height), roundness, shadow);
            if (fill.A > 0) Fill(r, roundness, fill);
            if (sprite != null) Sprite(sprite, r, ink, ownColours);
            return;
        }
        var key = new ShapeKey(sprite, r.Width, r.Height, roundness, sprite != null ? Pack(ink) : 0, ownColours, LineImage.Step(r.X), LineImage.Step(r.Y),
            fill.A > 0 ? Pack(fill) : 0, shadow.A > 0 ? Pack(shadow) : 0, shadow.A > 0 ? drop : 0f);
        Draw(key, r, Color.White);
    }

    private void Draw(in ShapeKey key, Rectangle r, Color tint)
    {
        if (!images.TryGet(key, out var image))
        {
            image = new ShapeImage(atlas) { LastFrame = images.Frame };
            images.Add(key, image);
            Paint(key, r, tint);
            return;
        }
        if (!image.Loaded)
        {
            if (!PictureRule.TakeNow(image.LastFrame, images.Frame))
            {
                image.LastFrame = images.Frame;
                Paint(key, r, tint);
                return;
            }
            Take(image, key);
        }
        image.LastFrame = images.Frame;
        image.Picture.Draw((int)MathF.Floor(r.X) - Margin, (int)MathF.Floor(r.Y) - Margin, tint);
    }

    /// <summary>
    /// The shape painted straight, as it would be without pictures: a fill in the tint, a sprite in its ink at the
    /// tint's strength, a face's layers in their own colours.
    /// </summary>
    private void Paint(in ShapeKey key, Rectangle r, Color tint)
    {
        if (key.IsFace)
        {
            if (key.Shadow != 0) Rounded(new Rectangle(r.X, r.Y + key.Drop, r.Width, r.Height), key.Roundness, Unpack(key.Shadow));
            if (key.Fill != 0) Rounded(r, key.Roundness, Unpack(key.Fill));
            if (key.Sprite != null) sprites.Draw(key.Sprite, r, Unpack(key.Ink), key.OwnColours);
        }
        else if (key.Sprite == null) Raylib.DrawRectangleRounded(r, key.Roundness, 0, tint);
        else sprites.Draw(key.Sprite, r, Unpack(key.Ink) with { A = tint.A }, key.OwnColours);
    }

    private static void Rounded(Rectangle r, float roundness, Color colour)
    {
        if (roundness <= 0f) Raylib.DrawRectangleRec(r, colour);
        else Raylib.DrawRectangleRounded(r, roundness, 0, colour);
    }

    private void Take(ShapeImage image, in ShapeKey key)
    {
        var within = LineImage.Within(key.StepX, key.StepY);
        int w = (int)MathF.Ceiling(within.X + key.Width) + 2 * Margin;
        int h = (int)MathF.Ceiling(within.Y + key.Height + key.Drop) + 2 * Margin;
        scratch.Begin(w, h);
        var at = new Rectangle(Margin + within.X, Margin + within.Y, key.Width, key.Height);
        Paint(key, at, Color.White); // the fill in white, the sprite in its ink at full strength
        var picture = scratch.End();
        image.Take(picture);
        Raylib.UnloadImage(picture);
    }

    public void Dispose() => images.Dispose();

    private static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    private static Color Unpack(uint v) => new((int)(v >> 24), (int)(v >> 16 & 0xFF), (int)(v >> 8 & 0xFF), (int)(v & 0xFF));
}
