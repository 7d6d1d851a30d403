using System.Numerics;
using Raylib_cs;

namespace StarRunner.Desktop.UI;

/// <summary>
/// A picture kept by a <see cref="PictureAtlas"/>: a place on one of its pages, or a texture of its own
/// (<see cref="Page"/> −1). The default is no picture.
/// </summary>
internal readonly record struct AtlasPicture(Texture2D Texture, PackedRect Place, int Page)
{
    public bool IsKept => Texture.Id != 0;

    public int Width => Place.Width;

    public int Height => Place.Height;

    /// <summary>The picture pixel for pixel with its top-left at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Draw(int x, int y, Color tint) =>
        Raylib.DrawTextureRec(Texture, new Rectangle(Place.X, Place.Y, Place.Width, Place.Height), new Vector2(x, y), tint);
}
