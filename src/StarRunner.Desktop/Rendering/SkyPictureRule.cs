namespace StarRunner.Desktop.Rendering;

/// <summary>
/// When the sky is drawn from a picture of it: once a view has held for a frame, and for as long as it holds.
/// A view that changes every frame (a fade, a turning camera) is drawn directly, as taking a picture that is
/// used once would cost more than it saves.
/// </summary>
internal sealed class SkyPictureRule
{
    private SkyView last;
    private SkyView taken;
    private bool hasLast;
    private bool hasPicture;

    public SkyDrawing Next(in SkyView view)
    {
        var drawing = hasPicture && view == taken ? SkyDrawing.FromPicture
            : hasLast && view == last ? SkyDrawing.TakePicture
            : SkyDrawing.Direct;
        if (drawing == SkyDrawing.TakePicture)
        {
            taken = view;
            hasPicture = true;
        }
        last = view;
        hasLast = true;
        return drawing;
    }
}
