namespace StarRunner.Desktop.Tests.Support;

/// <summary>A decoded PNG: its size and its pixels, row by row from the top.</summary>
public sealed record PngPicture(int Width, int Height, int Channels, byte[] Pixels)
{
    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < Pixels.Length; i += Channels)
            colours.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        return colours.Count;
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = (y * Width + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }
}
