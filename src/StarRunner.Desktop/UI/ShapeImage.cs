using Raylib_cs;

namespace StarRunner.Desktop.UI;

/// <summary>One cached UI picture: its texture once taken, and the last frame it was asked for.</summary>
internal sealed class ShapeImage : IKeptPicture
{
    public Texture2D Texture;
    public bool Loaded;

    public int LastFrame { get; set; }

    public void Dispose()
    {
        if (Loaded) Raylib.UnloadTexture(Texture);
        Loaded = false;
    }
}
