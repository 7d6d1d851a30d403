using Raylib_cs;

namespace StarRunner.Desktop.ProcessTests.Support;

/// <summary>
/// A picture: a saved screenshot read back through raylib's own image loader, or a window's as the X server holds it
/// (<see cref="X11Client.Picture"/>); its size and its pixels, row by row from the top.
/// </summary>
public sealed record PngPicture(int Width, int Height, Color[] Pixels)
{
    public static PngPicture Read(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new InvalidDataException($"not a picture raylib can read: {path}");
        try
        {
            var pixels = new Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            return new PngPicture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int DistinctColours() => Pixels.Select(c => c.R << 16 | c.G << 8 | c.B).Distinct().Count();

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var c = Pixels[y * Width + x];
        return (c.R, c.G, c.B);
    }
}
