using StarRunner.Desktop.UI;
using StarRunner.Engine;
using System.Text;

namespace StarRunner.Desktop.Tests.Layout;

/// <summary>The focus ring at every window shape a player may have, round every button of every screen it can rest on.</summary>
public class FocusRingLayoutTests
{
    /// <summary>The ring drawn round the focused button, round each button a focus can rest on: whole in the window, its line too.</summary>
    [Theory]
    [MemberData(nameof(GameScreens.Names), MemberType = typeof(GameScreens))]
    public void The_focus_ring_fits_round_every_button_the_focus_can_rest_on(string screen)
    {
        var problems = new StringBuilder();
        foreach (var (width, height) in ScreenLayoutTests.Sizes)
        {
            foreach (var t in ReachedScreens.At(GameScreens.Named(screen), width, height).Focus)
                if (!RingFits(t.Pixels, width, height))
                    problems.Append($"\n  {width}x{height}: the ring round \"{t.Button.SceneObject.Name}\" leaves the window");
        }
        Assert.True(problems.Length == 0, $"{screen}:{problems}");
    }

    /// <summary>The ring round a button, its line's whole thickness too, lies in the window.</summary>
    internal static bool RingFits(UiRect button, int width, int height)
    {
        var ring = FocusRing.Around(button);
        float line = FocusRing.Thickness(button);
        return ring.Min.X - line >= -1f && ring.Min.Y - line >= -1f && ring.Max.X + line <= width + 1f && ring.Max.Y + line <= height + 1f;
    }
}
