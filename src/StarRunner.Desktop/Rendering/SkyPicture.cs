namespace StarRunner.Desktop.Rendering;

/// <summary>How this frame's sky is drawn.</summary>
internal enum SkyDrawing
{
    /// <summary>By its shader, on the far plane: the view is new or still changing.</summary>
    Direct,
    /// <summary>The view has held for a frame: take its picture now, then draw from it.</summary>
    TakePicture,
    /// <summary>From the picture already taken of this very view.</summary>
    FromPicture,
}
