namespace StarRunner.Desktop.UI;

/// <summary>A place on a page of pictures, in whole pixels from its top-left.</summary>
internal readonly record struct PackedRect(int X, int Y, int Width, int Height);
