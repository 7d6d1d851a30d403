namespace StarRunner.Desktop.Hosting;

/// <summary>
/// One frame's times in milliseconds. The parts are the host's own time in each: a renderer that queues its
/// drawing (a software one does) draws it during the swap, so its cost shows there.
/// </summary>
/// <param name="Step">Input, the ads and the engine step (the whole frame, headless).</param>
/// <param name="Scene">The sky and the 3D scene.</param>
/// <param name="Ui">The UI, the ad overlay and any screenshot.</param>
/// <param name="Swap">The buffer swap (and the input polled with it): never the pacer's wait for the frame rate, but with vsync on (not <c>--uncapped</c>) a display's wait for its refresh.</param>
/// <param name="Interval">From the last frame's start to this one's, the wait for the frame rate included; null headless and for the first frame.</param>
public readonly record struct FrameTimes(double Step, double Scene, double Ui, double Swap, double? Interval)
{
    /// <summary>The whole frame but the pacer's wait for the frame rate.</summary>
    public double Frame => Step + Scene + Ui + Swap;

    public static FrameTimes Headless(double stepMs) => new(stepMs, 0, 0, 0, null);
}
