/*
 * Checks keyboard and pad focus on two levels. The theories take a screen from GameScreens, let
 * Targets collect its focusable buttons into a list, and walk that list by index with
 * FocusMoves.Next, with no key involved. The facts play the real menu through KeyedGame, where a
 * tap is one frame down and one frame up, and then read the focused button, the ring and the saved
 * settings. Within a fact the taps build on one another, so leaving one out or swapping two
 * changes where the later ones land.
 */
using StarRunner.Desktop.Tests.Layout;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Scenes;

namespace StarRunner.Desktop.Tests.Input;

/// <summary>
/// The focus on every screen of buttons, as laid out in a tall and a wide window: the arrows reach every button
/// shown, rows and columns go round, and on the real menu Enter presses the focused button, the mouse hides the
/// ring and an arrow shows it again.
/// </summary>
public class FocusNavigationTests
{
    /// <summary>
    /// Width by height in pixels. The arrow cases below give only the width, 540 or 1920, and work
    /// out the height to match these two pairs.
    /// </summary>
    public static readonly (int Width, int Height)[] Windows = { (540, 960), (1920, 1080) };

    /// <summary>The screens a player works with buttons, each with a button the focus may rest on.</summary>
    public static TheoryData<string> ScreensOfButtons()
    {
        // Starts from GameScreens.All, so a screen added there is tested here without further
        // work, unless its name makes Playing hold it to be a run. The test is on the start of the
        // name: "run, flying" is left out, "records" stays in.
        var names = new TheoryData<string>();
        foreach (var s in GameScreens.All)
            if (!Playing(s.Name)) names.Add(s.Name);
        return names;
    }

    /// <summary>A run going on, or loading: its only buttons are the run's own controls, which keys of their own work.</summary>
    private static bool Playing(string screen) =>
        screen.StartsWith("run") || screen.StartsWith("daily run") || screen is "demo run" or "loading";

    private static List<FocusTarget> Targets(string screen, int width, int height)
    {
        // The harness lasts only for this call. Callers get the list of targets after it is
        // disposed and use it for FocusMoves and for the buttons' names, not to play on.
        using var h = new Harness(GameScenes.BuildOrder());
        // The window size is set before the screen is reached, so the frames played on the way
        // there already run at the size the targets are then looked up for.
        h.Input.ScreenWidth = width;
        h.Input.ScreenHeight = height;
        GameScreens.Named(screen).Reach(h);
        var targets = new List<FocusTarget>();
        FocusTargets.Find(h.Scene, width, height, targets);
        return targets;
    }

    [Theory]
    [MemberData(nameof(ScreensOfButtons))]
    public void The_arrows_reach_every_button_shown(string screen)
    {
        foreach (var (width, height) in Windows)
        {
            var targets = Targets(screen, width, height);
            Assert.NotEmpty(targets);
            // A breadth-first walk from the first target. An index joins the queue only when Add
            // finds it new, so the walk ends even though rows and columns go round. A button that
            // can be left but not entered from the others counts as missed.
            var reached = new HashSet<int> { 0 };
            var queue = new Queue<int>(reached);
            while (queue.Count > 0)
            {
                int at = queue.Dequeue();
                foreach (var way in Enum.GetValues<FocusDirection>())
                    if (reached.Add(FocusMoves.Next(targets, at, way))) queue.Enqueue(FocusMoves.Next(targets, at, way));
            }
            var missed = targets.Where((_, i) => !reached.Contains(i)).Select(t => t.Button.SceneObject.Name);
            Assert.True(reached.Count == targets.Count, $"{width}x{height}: not reached: {string.Join(", ", missed)}");
        }
    }

    [Theory]
    // screen, window, the button the focus starts on, the arrow, the buttons it goes to press after press
    [InlineData("menu", 540, "play button", FocusDirection.Left, "shop button, chest button, shop button")]
    [InlineData("menu", 540, "mute button", FocusDirection.Right, "records button, mute button")]
    [InlineData("menu", 1920, "shop button", FocusDirection.Right, "chest button, daily button, shop button")]
    [InlineData("shop", 540, "hero select 0", FocusDirection.Up, "shop next button, shop back button, hero select 0")]
    [InlineData("chest", 540, "chest open button", FocusDirection.Down, "chest close button, chest open button")]
    [InlineData("options", 540, "options tab sound", FocusDirection.Right, "options tab display, options tab controls, options tab comfort, options tab sound")]
    [InlineData("options", 1920, "options music down", FocusDirection.Right, "options music up, options music down")]
    [InlineData("options, controls", 540, "options steer left previous", FocusDirection.Right, "options steer left key, options steer left next, options steer left previous")]
    [InlineData("pause", 540, "play button", FocusDirection.Left, "menu button, play button")]
    [InlineData("death", 540, "revive button", FocusDirection.Down, "death menu button, revive button")]
    public void An_arrow_moves_along_its_row_or_column_and_round_again(string screen, int width, string from, FocusDirection way, string then)
    {
        // Turns the case's width into one of the two windows: 540 gives 960, any other width gives
        // 1080.
        var targets = Targets(screen, width, width == 540 ? 960 : 1080);
        // FindIndex gives -1 for a button that is not there. The check after it stops the test
        // with the names that are shown, before -1 could be used as an index.
        int at = targets.FindIndex(t => t.Button.SceneObject.Name == from);
        Assert.True(at >= 0, $"{from} is not shown: {string.Join(", ", targets.Select(t => t.Button.SceneObject.Name))}");
        var went = new List<string>();
        // The expected list also sets the number of presses: "shop button, chest button, shop
        // button" means three, the last of which proves that the row goes round.
        foreach (var _ in then.Split(", "))
        {
            at = FocusMoves.Next(targets, at, way);
            went.Add(targets[at].Button.SceneObject.Name);
        }
        Assert.Equal(then, string.Join(", ", went));
    }

    [Fact]
    public void On_the_menu_the_focus_waits_on_PLAY_and_the_first_arrow_only_shows_it()
    {
        using var g = new KeyedGame().Menu();
        Assert.False(g.Focus.RingShown);
        Assert.Equal("play button", g.Focused);

        // The first arrow is spent on showing the ring, so Down leaves the focus on PLAY. Only the
        // next one, Left, moves it.
        g.Tap(Key.Down);
        Assert.True(g.Focus.RingShown);
        Assert.Equal("play button", g.Focused);
        g.Tap(Key.Left);
        Assert.Equal("shop button", g.Focused);

        g.Press(Key.Enter);
        Assert.True(g.H.Find("shop canvas").Active); // Enter pressed HEROES, the focused button, not PLAY
    }

    [Fact]
    public void A_mouse_move_hides_the_ring_and_Enter_goes_back_to_pressing_PLAY_until_a_key_shows_it_again()
    {
        using var g = new KeyedGame().Menu();
        g.Tap(Key.Down);
        g.Tap(Key.Left);
        // Setting the pointer does nothing by itself. The frame after it runs the desktop's
        // controls, which notice the move and hide the ring.
        g.H.Input.Pointer = new System.Numerics.Vector2(100f, 100f);
        g.Frames(1);
        Assert.False(g.Focus.RingShown);
        Assert.Null(g.Focus.Ring);

        g.Tap(Key.Up);
        Assert.True(g.Focus.RingShown);
        Assert.Equal("play button", g.Focused); // shown again where Enter would have pressed

        // A place other than the (100, 100) used above, since the ring hides on a move and not on
        // a pointer at rest.
        g.H.Input.Pointer = new System.Numerics.Vector2(120f, 100f);
        g.Frames(1);
        g.Tap(Key.Enter);
        Assert.True(g.H.StepUntil(() => g.H.Scene.Name == GameScenes.Run, maxFrames: 300), "Enter did not press PLAY");
    }

    [Fact]
    public void The_pad_alone_pages_the_shop_buys_a_hero_and_opens_the_chest()
    {
        // The balance pays for one hero: 600 before and 100 after means 500 spent. Down shows the
        // ring, Left goes to the shop button and A opens the shop.
        using var g = new KeyedGame().Menu(banked: 600);
        g.Tap(PadButton.Down);
        g.Tap(PadButton.Left);
        g.Press(PadButton.A);
        g.Tap(PadButton.Right);
        Assert.Equal("shop next button", g.Focused);
        // Three pages forward bring up hero 3, whose select button is then one Left away from the
        // next button.
        for (int i = 0; i < 3; i++) g.Press(PadButton.A, 5);
        g.Tap(PadButton.Left);
        Assert.Equal("hero select 3", g.Focused);
        g.Press(PadButton.A);
        Assert.Equal(1, g.H.Settings.GetInt("Kupiony3", 0));
        Assert.Equal(100, g.H.Settings.GetInt("lgwiazdek2", 0));

        g.Press(PadButton.B);
        g.Tap(PadButton.Left);
        g.Tap(PadButton.Left);
        // The longer wait lets the chest panel open before the focus is read. The 200 frames after
        // the next press give the roll time to end and be banked.
        g.Press(PadButton.A, 30);
        Assert.Equal("chest open button", g.Focused);
        g.Press(PadButton.A, 200);
        // With 100 left after the hero, this range accepts a reward of 50 to 150.
        Assert.InRange(g.H.Settings.GetInt("lgwiazdek2", 0), 150, 250); // the reward banked
    }
}
