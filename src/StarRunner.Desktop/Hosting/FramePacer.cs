using Raylib_cs;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// Holds the window to the frame rate the game asks for. It waits before the swap, not after it as raylib's own
/// pacing does: the input polled with the swap is then fresh for the next frame, and the swap's cost can be
/// measured apart from the wait. The coming swap is taken to last as long as the last one did.
/// </summary>
internal sealed class FramePacer
{
    private double lastSwapSeconds;

    /// <param name="fps">Frames a second; 0 or less does not wait (vsync, if on, paces the swap).</param>
    /// <param name="sinceFrameStart">Seconds the frame has taken so far.</param>
    public void WaitBeforeSwap(int fps, double sinceFrameStart)
    {
        if (fps <= 0) return;
        double wait = 1.0 / fps - sinceFrameStart - lastSwapSeconds;
        if (wait > 0) Raylib.WaitTime(wait);
    }

    public void SwapTook(double seconds) => lastSwapSeconds = seconds;
}
