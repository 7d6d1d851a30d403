namespace StarRunner.Desktop.UI;

/// <summary>One cached UI picture: its place in the atlas once taken, and the last frame it was asked for.</summary>
internal sealed class ShapeImage(PictureAtlas atlas) : IKeptPicture
{
    public AtlasPicture Picture;

    public bool Loaded => Picture.IsKept;

    public int LastFrame { get; set; }

    public void Take(Raylib_cs.Image picture) => atlas.Replace(ref Picture, picture);

    public void Dispose() => atlas.Release(ref Picture);
}
