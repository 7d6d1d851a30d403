namespace StarRunner.Desktop.Hosting;

/// <summary>A rectangle of the desktop in screen pixels, y down: a monitor, the part of it windows may use, a window.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Holds(ScreenArea other) => other.X >= X && other.Y >= Y && other.Right <= Right && other.Bottom <= Bottom;

    /// <summary>The part of both, or null when they do not meet.</summary>
    public ScreenArea? Meet(ScreenArea other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int right = Math.Min(Right, other.Right), bottom = Math.Min(Bottom, other.Bottom);
        return right > x && bottom > y ? new ScreenArea(x, y, right - x, bottom - y) : null;
    }
}
