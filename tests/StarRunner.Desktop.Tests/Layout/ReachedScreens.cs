using System.Collections.Concurrent;
using StarRunner.Engine;
using StarRunner.Engine.Testing.Layout;

namespace StarRunner.Desktop.Tests.Layout;

/// <summary>
/// Each screen reached once for each window size at the default UI scale, for every test that looks at it there
/// (its layout, the focus ring, the banner over it): reaching a screen is most of these tests' cost. At the other
/// scales, which one test looks at, a screen is reached afresh each time.
/// </summary>
internal static class ReachedScreens
{
    /// <summary>A screen as the window would show it: what the layout walk found, and where the focus can rest.</summary>
    internal sealed record Look(IReadOnlyList<LaidOut> LaidOut, IReadOnlyList<FocusTarget> Focus);

    private static readonly ConcurrentDictionary<(string Screen, int Width, int Height), Lazy<Look>> AtDefaultScale = new();

    public static Look At(Screen screen, int width, int height, int uiScale = PlayerOptions.DefaultUiScale) =>
        uiScale == PlayerOptions.DefaultUiScale
            ? AtDefaultScale.GetOrAdd((screen.Name, width, height), _ => new Lazy<Look>(() => Reach(screen, width, height, uiScale))).Value
            : Reach(screen, width, height, uiScale);

    private static Look Reach(Screen screen, int width, int height, int uiScale)
    {
        using var h = ScreenLayoutTests.Reach(screen, width, height, uiScale);
        var laidOut = new LayoutWalker(ScreenLayoutTests.Metrics.Value).Walk(h.Scene, width, height);
        var focus = new List<FocusTarget>();
        FocusTargets.Find(h.Scene, width, height, focus);
        return new Look(laidOut, focus);
    }
}
