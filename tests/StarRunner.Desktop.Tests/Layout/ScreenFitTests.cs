using System.Text;
using StarRunner.Engine;
using StarRunner.Engine.Testing.Layout;

namespace StarRunner.Desktop.Tests.Layout;

/// <summary>
/// Every screen at every window shape a player may have, at the UI scales a player may choose: everything shown
/// lies wholly in the window, texts stay on what they were put on, nothing overlaps but what is designed to, and at
/// 800×600 texts stay readable and buttons big enough to hit (unless the player asked for a smaller UI). A class a
/// scale, so the three run side by side.
/// </summary>
public abstract class ScreenFitTests
{
    protected abstract int UiScale { get; }

    [Theory]
    [MemberData(nameof(GameScreens.Names), MemberType = typeof(GameScreens))]
    public void Every_screen_fits_every_window(string screen)
    {
        var problems = new StringBuilder();
        foreach (var (width, height) in ScreenLayoutTests.Sizes)
        {
            var shown = GameScreens.Named(screen);
            var laidOut = ScreenLayoutTests.LayOut(shown, width, height, UiScale);
            var found = LayoutCheck.Problems(laidOut, width, height);
            foreach (var name in shown.Shows)
                if (!laidOut.Any(e => e.Name == name)) found.Add($"\"{name}\" is not shown: the screen was not reached");
            if (width == 800 && height == 600 && UiScale >= PlayerOptions.DefaultUiScale)
                found.AddRange(LayoutCheck.TooSmall(laidOut, ScreenLayoutTests.SmallestText, ScreenLayoutTests.SmallestButton));
            foreach (var p in found) problems.Append($"\n  {width}x{height} at {UiScale} %: {p}");
        }
        Assert.True(problems.Length == 0, $"{screen}:{problems}");
    }

    public sealed class AtTheSmallestScale : ScreenFitTests
    {
        protected override int UiScale => PlayerOptions.MinUiScale;
    }

    public sealed class AtTheDefaultScale : ScreenFitTests
    {
        protected override int UiScale => PlayerOptions.DefaultUiScale;
    }

    public sealed class AtTheLargestScale : ScreenFitTests
    {
        protected override int UiScale => PlayerOptions.MaxUiScale;
    }
}
