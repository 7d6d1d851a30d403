using Raylib_cs;

namespace StarRunner.Desktop.Hosting;

/// <summary>The screens a window may open on: every connected monitor, and the usable part of the window's own.</summary>
internal sealed record WindowScreens(IReadOnlyList<ScreenArea> Monitors, ScreenArea Usable)
{
    /// <summary>Asked of raylib once its window exists (hidden), and of the window manager for its panels.</summary>
    public static WindowScreens Now()
    {
        var monitors = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++) monitors.Add(Monitor(i));
        int current = Raylib.GetCurrentMonitor();
        var own = current >= 0 && current < monitors.Count ? monitors[current] : Fallback(monitors);
        var usable = DisplayConnection.WorkArea() is { } work && own.Meet(work) is { } both ? both : own;
        return new WindowScreens(monitors, usable);
    }

    private static ScreenArea Monitor(int i)
    {
        var at = Raylib.GetMonitorPosition(i);
        return new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
    }

    /// <summary>Without a monitor to ask (some virtual displays), the window as raylib opened it stands in for one.</summary>
    private static ScreenArea Fallback(List<ScreenArea> monitors) =>
        monitors.Count > 0 ? monitors[0] : new ScreenArea(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
