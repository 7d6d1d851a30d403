using Raylib_cs;

namespace StarRunner.Desktop.Branding;

/// <summary>The painted icon handed to raylib: as the window's icon, and as PNG files for the desktop's menus.</summary>
internal static unsafe class IconImages
{
    /// <summary>The window's icon sizes: the window manager picks the nearest for the title bar and the task list.</summary>
    private static readonly int[] WindowSizes = { 16, 32, 48, 64, 128 };

    /// <summary>
    /// Paints every window size into one buffer on a worker: started before the window opens, it is done by the
    /// time the window is, so it costs the first frame nothing.
    /// </summary>
    public static Task<byte[]> PaintForWindow() => Task.Run(() =>
    {
        int total = 0;
        foreach (int size in WindowSizes) total += size * size * 4;
        var pixels = new byte[total];
        int offset = 0;
        foreach (int size in WindowSizes)
        {
            var painted = GameIcon.Paint(size);
            painted.CopyTo(pixels, offset);
            offset += painted.Length;
        }
        return pixels;
    });

    /// <summary>
    /// Sets the open window's icon from what <see cref="PaintForWindow"/> painted (macOS takes a window's icon from
    /// its app bundle and ignores this).
    /// </summary>
    public static void SetWindowIcon(byte[] painted)
    {
        var images = stackalloc Image[WindowSizes.Length];
        // Held still while GLFW copies the pixels.
        fixed (byte* data = painted)
        {
            int offset = 0;
            for (int i = 0; i < WindowSizes.Length; i++)
            {
                images[i] = Rgba(data + offset, WindowSizes[i]);
                offset += WindowSizes[i] * WindowSizes[i] * 4;
            }
            Raylib.SetWindowIcons(images, WindowSizes.Length);
        }
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        var pixels = GameIcon.Paint(size);
        fixed (byte* data = pixels)
        fixed (byte* fileType = ".png"u8)
        {
            int length = 0;
            byte* png = Raylib.ExportImageToMemory(Rgba(data, size), (sbyte*)fileType, &length);
            if (png == null || length <= 0) throw new IOException("raylib could not encode the icon as PNG");
            try
            {
                return new ReadOnlySpan<byte>(png, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
    }

    private static Image Rgba(byte* data, int size) => new()
    {
        Data = data,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
