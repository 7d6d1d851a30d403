using StarRunner.Desktop.Ads;
using System.Text;
using StarRunner.Desktop.Branding;
using StarRunner.Desktop.UI;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Engine.Testing.Layout;
using StarRunner.Game.Scenes;

namespace StarRunner.Desktop.Tests.Layout;

/// <summary>
/// The host's overlays over the game at every window shape a player may have, and what the layout tests share: the
/// shapes, the font's measures, the way to a screen. The screens themselves are <see cref="ScreenFitTests"/>.
/// </summary>
public class ScreenLayoutTests
{
    public static readonly (int Width, int Height)[] Sizes =
    {
        (540, 960), (720, 1280), (1080, 1920), (1280, 720), (1920, 1080), (2560, 1080), (1024, 768), (800, 600), (400, 400), (1366, 768),
    };

    internal const float SmallestText = 14f;
    internal const float SmallestButton = 40f;

    internal static readonly Lazy<GlyphMetrics> Metrics = new(() => GlyphMetrics.ReadFontFile(Path.Combine(AppContext.BaseDirectory, FontSet.FontFile)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ad_card_fits_every_window(bool played)
    {
        var problems = new StringBuilder();
        foreach (var (width, height) in Sizes)
        {
            var laidOut = OverlayPieces.AdCard(width, height, played, Metrics.Value);
            var found = LayoutCheck.Problems(laidOut, width, height);
            var close = AdOverlay.CloseInEngine(AdCardLayout.For(width, height, played), height);
            if (!FocusRingLayoutTests.RingFits(close, width, height)) found.Add("the focus ring round the ad's control leaves the window");
            if (width == 800 && height == 600) found.AddRange(LayoutCheck.TooSmall(laidOut, SmallestText, SmallestButton));
            foreach (var p in found) problems.Append($"\n  {width}x{height}: {p}");
        }
        Assert.True(problems.Length == 0, $"ad card:{problems}");
    }

    /// <summary>The not-saving banner, over the menu and over a run: whole, readable, and clear of the corner buttons it leaves in sight.</summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("run")]
    public void The_not_saving_banner_fits_over_the_game_and_leaves_the_corner_buttons_in_sight(string screen)
    {
        var problems = new StringBuilder();
        foreach (var (width, height) in Sizes)
        {
            var banner = OverlayPieces.NotSavingBanner(width, height, Metrics.Value);
            var laidOut = LayOut(GameScreens.Named(screen), width, height).Concat(banner).ToList();
            var found = LayoutCheck.Problems(banner, width, height);
            if (width == 800 && height == 600) found.AddRange(LayoutCheck.TooSmall(banner, SmallestText, SmallestButton));
            foreach (var corner in laidOut.Where(e => e.Name is "mute button" or "pause button"))
                if (Meets(corner.Pixels, banner[0].Pixels)) found.Add($"the banner covers \"{corner.Name}\"");
            foreach (var p in found) problems.Append($"\n  {width}x{height}: {p}");
        }
        Assert.True(problems.Length == 0, $"saving banner over the {screen}:{problems}");
    }

    private static bool Meets(UiRect a, UiRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    internal static IReadOnlyList<LaidOut> LayOut(Screen screen, int width, int height, int uiScale = PlayerOptions.DefaultUiScale) =>
        ReachedScreens.At(screen, width, height, uiScale).LaidOut;

    /// <summary>A harness of the game's scenes, in a window of this size at this UI scale, gone on to <paramref name="screen"/>.</summary>
    internal static Harness Reach(Screen screen, int width, int height, int uiScale)
    {
        var h = new Harness(GameScenes.BuildOrder(), version: GameVersion.Number);
        h.Input.ScreenWidth = width;
        h.Input.ScreenHeight = height;
        h.Platform.PlayerOptions.UiScale = uiScale;
        screen.Reach(h);
        return h;
    }

}
