using Raylib_cs;

namespace StarRunner.Desktop.UI;

/// <summary>One texture of a <see cref="PictureAtlas"/> and what is placed on it.</summary>
internal sealed class AtlasPage : IDisposable
{
    public AtlasPage(int size)
    {
        var blank = Raylib.GenImageColor(size, size, Color.Blank);
        Texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        // Pictures are drawn pixel for pixel: point sampling keeps a neighbour on the page out of every edge.
        Raylib.SetTextureFilter(Texture, TextureFilter.Point);
        Packer = new ShelfPacker(size);
    }

    public Texture2D Texture { get; }

    public ShelfPacker Packer { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
