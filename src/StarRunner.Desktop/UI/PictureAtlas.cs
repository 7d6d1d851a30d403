using Raylib_cs;

namespace StarRunner.Desktop.UI;

/// <summary>
/// The UI's kept pictures (panels, sprites, outlined lines) packed on a few large textures. Raylib draws quads
/// from one texture in one run; a texture of each picture's own broke the run at every picture, and a software
/// renderer spends more setting up a draw than filling a small quad. A picture too large for a page, or met with
/// every page full, gets a texture of its own, drawn the same way.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    public const int PageSize = 1024;
    public const int MostPages = 4;

    private readonly List<AtlasPage> pages = new();

    /// <summary>Keeps <paramref name="picture"/> (straight alpha, upright, 8-bit RGBA); the caller still unloads it.</summary>
    public AtlasPicture Keep(Image picture)
    {
        for (int k = 0; ; k++)
        {
            if (k == pages.Count)
            {
                if (pages.Count == MostPages || picture.Width > PageSize || picture.Height > PageSize) return OwnTexture(picture);
                pages.Add(new AtlasPage(PageSize));
            }
            if (!pages[k].Packer.TryPlace(picture.Width, picture.Height, out var place)) continue;
            var kept = new AtlasPicture(pages[k].Texture, place, k);
            Write(kept, picture);
            return kept;
        }
    }

    /// <summary>Puts <paramref name="picture"/> where <paramref name="kept"/> was: in the same place when it is the same size.</summary>
    public void Replace(ref AtlasPicture kept, Image picture)
    {
        if (kept.IsKept && kept.Width == picture.Width && kept.Height == picture.Height)
        {
            Write(kept, picture);
            return;
        }
        Release(ref kept);
        kept = Keep(picture);
    }

    /// <summary>Lets <paramref name="kept"/> go and leaves it as no picture.</summary>
    public void Release(ref AtlasPicture kept)
    {
        if (!kept.IsKept) return;
        if (kept.Page < 0) Raylib.UnloadTexture(kept.Texture);
        else pages[kept.Page].Packer.Free(kept.Place);
        kept = default;
    }

    private static AtlasPicture OwnTexture(Image picture)
    {
        var texture = Raylib.LoadTextureFromImage(picture);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return new AtlasPicture(texture, new PackedRect(0, 0, picture.Width, picture.Height), -1);
    }

    private static unsafe void Write(in AtlasPicture kept, Image picture)
    {
        if (kept.Page < 0) Raylib.UpdateTexture(kept.Texture, picture.Data);
        else Raylib.UpdateTextureRec(kept.Texture, new Rectangle(kept.Place.X, kept.Place.Y, kept.Width, kept.Height), picture.Data);
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
    }
}
