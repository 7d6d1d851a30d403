namespace StarRunner.Desktop.UI;

/// <summary>One row of the page: how far it is filled, the gaps given back within that, and how many places are out.</summary>
internal sealed class PackerShelf(int y, int height)
{
    private readonly List<(int X, int Width)> gaps = new();

    public int Y { get; } = y;
    public int Height { get; } = height;
    public int Live { get; private set; }
    private int end;

    /// <summary>Where a picture this wide can go on this shelf, or −1.</summary>
    public int RoomFor(int width, int size)
    {
        foreach (var gap in gaps)
            if (gap.Width >= width) return gap.X;
        return end + width <= size ? end : -1;
    }

    public PackedRect Take(int x, int width, int height)
    {
        int k = gaps.Count - 1;
        while (k >= 0 && gaps[k].X != x) k--;
        if (k >= 0)
        {
            var gap = gaps[k];
            if (gap.Width == width) gaps.RemoveAt(k);
            else gaps[k] = (gap.X + width, gap.Width - width);
        }
        else end = x + width;
        Live++;
        return new PackedRect(x, Y, width, height);
    }

    public void Give(int x, int width)
    {
        Live--;
        if (Live == 0)
        {
            gaps.Clear();
            end = 0;
            return;
        }
        gaps.Add((x, width));
        gaps.Sort((a, b) => a.X.CompareTo(b.X));
        // Neighbouring gaps join, and a gap that reaches the filled end gives its room back to it.
        for (int k = gaps.Count - 1; k > 0; k--)
        {
            if (gaps[k - 1].X + gaps[k - 1].Width != gaps[k].X) continue;
            gaps[k - 1] = (gaps[k - 1].X, gaps[k - 1].Width + gaps[k].Width);
            gaps.RemoveAt(k);
        }
        if (gaps.Count > 0 && gaps[^1].X + gaps[^1].Width == end)
        {
            end = gaps[^1].X;
            gaps.RemoveAt(gaps.Count - 1);
        }
    }
}
