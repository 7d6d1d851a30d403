namespace StarRunner.Desktop.Hosting;

/// <summary>
/// Where the window opens. The first window takes the game's 9:16 shape at <see cref="ShareOfHeight"/> of the
/// usable height of its screen (never wider or taller than that), centred on it. A kept window comes back at its
/// size, and at its place when that still lies wholly on a connected screen (else centred on the usable area);
/// one too large for any screen now connected gives way to the first window.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>Enough to leave room for a title bar and a panel or two, wherever they are.</summary>
    public const float ShareOfHeight = 0.87f;

    private const float Shape = 9f / 16f;

    public static ScreenArea FirstWindow(ScreenArea usable)
    {
        int height = (int)MathF.Round(usable.Height * ShareOfHeight);
        int width = (int)MathF.Round(height * Shape);
        if (width > usable.Width * ShareOfHeight)
        {
            width = (int)MathF.Round(usable.Width * ShareOfHeight);
            height = (int)MathF.Round(width / Shape);
        }
        return Centred(usable, width, height);
    }

    /// <param name="monitors">Every connected screen.</param>
    /// <param name="usable">The part of the window's own screen that windows may use.</param>
    public static ScreenArea Restore(KeptWindow kept, IReadOnlyList<ScreenArea> monitors, ScreenArea usable)
    {
        var window = new ScreenArea(kept.X, kept.Y, kept.Width, kept.Height);
        foreach (var monitor in monitors)
            if (monitor.Holds(window)) return window;
        if (kept.Width <= usable.Width && kept.Height <= usable.Height) return Centred(usable, kept.Width, kept.Height);
        return FirstWindow(usable);
    }

    private static ScreenArea Centred(ScreenArea area, int width, int height) =>
        new(area.X + (area.Width - width) / 2, area.Y + (area.Height - height) / 2, width, height);
}
