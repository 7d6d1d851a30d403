namespace StarRunner.Desktop.UI;

/// <summary>
/// Places rectangles on a square page in shelves: rows as tall as the picture that opened them, filled left to
/// right by pictures about as tall. The UI's pictures come and go in bunches (a screen opens, a label changes), so
/// a place given back is taken again by the next picture that fits it, a shelf left empty takes any picture no
/// taller, and an empty shelf on top gives its height back to the page.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int size;
    private readonly List<PackerShelf> shelves = new();

    public ShelfPacker(int size) => this.size = size;

    /// <summary>How much taller than a picture a shelf may be and still be the first choice for it.</summary>
    private static int Slack(int height) => 2 + height / 4;

    public bool TryPlace(int width, int height, out PackedRect place)
    {
        place = default;
        if (width <= 0 || height <= 0 || width > size || height > size) return false;
        // A shelf about as tall first, the tightest of them; then a new shelf; then any shelf with room.
        if (Place(width, height, height + Slack(height), out place)) return true;
        int top = shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;
        if (top + height <= size)
        {
            var shelf = new PackerShelf(top, height);
            shelves.Add(shelf);
            place = shelf.Take(0, width, height);
            return true;
        }
        return Place(width, height, size, out place);
    }

    /// <summary>Gives back a place <see cref="TryPlace"/> gave.</summary>
    public void Free(PackedRect place)
    {
        int k = shelves.Count - 1;
        while (k >= 0 && shelves[k].Y != place.Y) k--;
        if (k < 0) throw new ArgumentException("Not a place on this page.", nameof(place));
        shelves[k].Give(place.X, place.Width);
        while (shelves.Count > 0 && shelves[^1].Live == 0) shelves.RemoveAt(shelves.Count - 1);
    }

    private bool Place(int width, int height, int tallest, out PackedRect place)
    {
        place = default;
        PackerShelf? best = null;
        int bestX = 0;
        foreach (var shelf in shelves)
        {
            if (shelf.Height < height || shelf.Height > tallest || (best != null && shelf.Height >= best.Height)) continue;
            int x = shelf.RoomFor(width, size);
            if (x < 0) continue;
            best = shelf;
            bestX = x;
        }
        if (best == null) return false;
        place = best.Take(bestX, width, height);
        return true;
    }
}
