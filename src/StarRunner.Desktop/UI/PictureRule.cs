namespace StarRunner.Desktop.UI;

/// <summary>
/// When a UI shape is drawn from a picture of it: once it has been drawn alike in two frames running, since a
/// shape that changes every frame (a button growing under the pointer, a fade) would cost a picture each frame
/// and use it once. A picture not asked for in <see cref="UnusedFrames"/> frames is let go.
/// </summary>
internal static class PictureRule
{
    public const int UnusedFrames = 300;

    /// <summary>Take the picture now, for a shape last asked for in <paramref name="lastFrame"/>.</summary>
    public static bool TakeNow(int lastFrame, int frame) => lastFrame >= frame - 1;

    public static bool LetGo(int lastFrame, int frame) => lastFrame < frame - UnusedFrames;
}
