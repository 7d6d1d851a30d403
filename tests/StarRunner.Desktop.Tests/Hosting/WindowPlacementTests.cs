using StarRunner.Desktop.Hosting;

namespace StarRunner.Desktop.Tests.Hosting;

public class WindowPlacementTests
{
    private static readonly ScreenArea Laptop = new(0, 0, 1366, 768);

    public static TheoryData<ScreenArea, ScreenArea> FirstWindows => new()
    {
        // 9:16 at 87 % of the usable height, centred.
        { Laptop, new ScreenArea(495, 50, 376, 668) },
        { new ScreenArea(0, 0, 1920, 1080), new ScreenArea(695, 70, 529, 940) },
        // A panel across the top: the window centres in what is left.
        { new ScreenArea(0, 27, 1366, 741), new ScreenArea(501, 75, 363, 645) },
        // A second screen to the right, turned on its side, and a narrow one: never wider than the screen lets it be.
        { new ScreenArea(1920, 0, 600, 1920), new ScreenArea(1959, 496, 522, 928) },
        { new ScreenArea(0, 0, 400, 2000), new ScreenArea(26, 690, 348, 619) },
    };

    [Theory]
    [MemberData(nameof(FirstWindows))]
    public void The_first_window_fits_its_screen(ScreenArea usable, ScreenArea expected)
    {
        var window = WindowPlacement.FirstWindow(usable);

        Assert.Equal(expected, window);
        Assert.True(usable.Holds(window));
    }

    [Fact]
    public void A_kept_window_comes_back_where_it_was_when_that_lies_on_a_connected_screen()
    {
        var monitors = new[] { Laptop, new ScreenArea(1366, 0, 1920, 1080) };

        Assert.Equal(new ScreenArea(1500, 100, 1000, 700), WindowPlacement.Restore(new KeptWindow(1500, 100, 1000, 700, false), monitors, Laptop));
        Assert.Equal(new ScreenArea(10, 20, 1000, 700), WindowPlacement.Restore(new KeptWindow(10, 20, 1000, 700, false), monitors, Laptop));
    }

    [Fact]
    public void A_kept_window_off_every_screen_keeps_its_size_centred_and_one_too_large_gives_way_to_the_first_window()
    {
        var monitors = new[] { Laptop };

        // It was on a screen that has gone, or half off this one.
        Assert.Equal(new ScreenArea(183, 34, 1000, 700), WindowPlacement.Restore(new KeptWindow(1500, 100, 1000, 700, false), monitors, Laptop));
        Assert.Equal(new ScreenArea(183, 34, 1000, 700), WindowPlacement.Restore(new KeptWindow(495, 50, 1000, 700, false), monitors, Laptop));
        Assert.Equal(WindowPlacement.FirstWindow(Laptop), WindowPlacement.Restore(new KeptWindow(1500, 100, 1900, 1000, false), monitors, Laptop));
    }
}
