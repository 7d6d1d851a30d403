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
/// Every screen at every window shape a player may have, at the UI scales a player may choose: everything shown
/// lies wholly in the window, texts stay on what they were put on, nothing overlaps but what is designed to, and at
/// 800×600 texts stay readable and buttons big enough to hit (unless the player asked for a smaller UI).
/// </summary>
public class ScreenLayoutTests
{
    public static readonly (int Width, int Height)[] Sizes =
    {
        (540, 960), (720, 1280), (1080, 1920), (1280, 720), (1920, 1080), (2560, 1080), (1024, 768), (800, 600), (400, 400), (1366, 768),
    };

    /// <summary>The smallest, the one the game starts with, and the largest.</summary>
    public static readonly int[] UiScales = { PlayerOptions.MinUiScale, PlayerOptions.DefaultUiScale, PlayerOptions.MaxUiScale };

    private const float SmallestText = 14f;
    private const float SmallestButton = 40f;

    private static readonly Lazy<GlyphMetrics> Metrics = new(() => GlyphMetrics.ReadFontFile(Path.Combine(AppContext.BaseDirectory, FontSet.FontFile)));

    [Theory]
    [MemberData(nameof(GameScreens.Names), MemberType = typeof(GameScreens))]
    public void Every_screen_fits_every_window(string screen)
    {
        var problems = new StringBuilder();
        foreach (int scale in UiScales)
        foreach (var (width, height) in Sizes)
        {
            var shown = GameScreens.Named(screen);
            var laidOut = LayOut(shown, width, height, scale);
            var found = LayoutCheck.Problems(laidOut, width, height);
            foreach (var name in shown.Shows)
                if (!laidOut.Any(e => e.Name == name)) found.Add($"\"{name}\" is not shown: the screen was not reached");
            if (width == 800 && height == 600 && scale >= PlayerOptions.DefaultUiScale) found.AddRange(LayoutCheck.TooSmall(laidOut, SmallestText, SmallestButton));
            foreach (var p in found) problems.Append($"\n  {width}x{height} at {scale} %: {p}");
        }
        Assert.True(problems.Length == 0, $"{screen}:{problems}");
    }

    /// <summary>The ring drawn round the focused button, round each button a focus can rest on: whole in the window, its line too.</summary>
    [Theory]
    [MemberData(nameof(GameScreens.Names), MemberType = typeof(GameScreens))]
    public void The_focus_ring_fits_round_every_button_the_focus_can_rest_on(string screen)
    {
        var problems = new StringBuilder();
        var targets = new List<FocusTarget>();
        foreach (var (width, height) in Sizes)
        {
            using var h = Reach(GameScreens.Named(screen), width, height, PlayerOptions.DefaultUiScale);
            FocusTargets.Find(h.Scene, width, height, targets);
            foreach (var t in targets)
                if (!RingFits(t.Pixels, width, height))
                    problems.Append($"\n  {width}x{height}: the ring round \"{t.Button.SceneObject.Name}\" leaves the window");
        }
        Assert.True(problems.Length == 0, $"{screen}:{problems}");
    }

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
            if (!RingFits(close, width, height)) found.Add("the focus ring round the ad's control leaves the window");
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

    /// <summary>The ring round a button, its line's whole thickness too, lies in the window.</summary>
    private static bool RingFits(UiRect button, int width, int height)
    {
        var ring = FocusRing.Around(button);
        float line = FocusRing.Thickness(button);
        return ring.Min.X - line >= -1f && ring.Min.Y - line >= -1f && ring.Max.X + line <= width + 1f && ring.Max.Y + line <= height + 1f;
    }

    private static bool Meets(UiRect a, UiRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static IReadOnlyList<LaidOut> LayOut(Screen screen, int width, int height, int uiScale = PlayerOptions.DefaultUiScale)
    {
        using var h = Reach(screen, width, height, uiScale);
        return new LayoutWalker(Metrics.Value).Walk(h.Scene, width, height);
    }

    private static Harness Reach(Screen screen, int width, int height, int uiScale)
    {
        var h = new Harness(GameScenes.BuildOrder(), version: GameVersion.Number);
        h.Input.ScreenWidth = width;
        h.Input.ScreenHeight = height;
        h.Platform.PlayerOptions.UiScale = uiScale;
        screen.Reach(h);
        return h;
    }

}
