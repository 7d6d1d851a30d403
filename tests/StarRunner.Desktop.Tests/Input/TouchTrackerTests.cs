/*
 * Checks how raw finger positions become the engine's touches. A frame is Begin, one Add for a
 * finger that is down, and Finish, which compares with the frame before and writes the touches and
 * their phases to the InputState. The tracker and the input are kept through a test, so its frames
 * depend on their order. Two further tests check the window's coordinates and the key table, which
 * need no tracker.
 */
using System.Numerics;
using StarRunner.Desktop.Input;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Input;

public class TouchTrackerTests
{
    private readonly TouchTracker tracker = new();
    private readonly InputState input = new();

    [Fact]
    public void A_touch_begins_rests_moves_and_ends_once_at_its_last_place()
    {
        Frame((0, new Vector2(10, 20)));
        AssertTouches((0, 10, 20, TouchPhase.Began));

        Frame((0, new Vector2(10, 20)));
        AssertTouches((0, 10, 20, TouchPhase.Stationary));

        Frame((0, new Vector2(30, 20)));
        AssertTouches((0, 30, 20, TouchPhase.Moved));

        // No finger is added, so finger 0 has lifted. The tracker reports it once more as Ended at
        // (30, 20), the last place it knew, and drops it the frame after.
        Frame();
        AssertTouches((0, 30, 20, TouchPhase.Ended));

        Frame();
        AssertTouches();
    }

    [Fact]
    public void Fingers_are_told_apart_by_id_whatever_order_they_come_in()
    {
        Frame((1, new Vector2(100, 5)), (2, new Vector2(400, 5)));
        Frame((2, new Vector2(400, 5)), (3, new Vector2(250, 9)));

        // The order counts too: fingers still down come first as they were added, and finger 1,
        // which lifted, comes after them.
        AssertTouches((2, 400, 5, TouchPhase.Stationary), (3, 250, 9, TouchPhase.Began), (1, 100, 5, TouchPhase.Ended));
    }

    [Fact]
    public void A_repeated_id_in_one_frame_counts_once_and_no_more_than_ten_fingers_count()
    {
        tracker.Begin();
        tracker.Add(4, Vector2.One);
        tracker.Add(4, Vector2.Zero);
        // Twenty more ids, 10 to 29, on top of id 4 make 21 fingers, of which ten are kept. Touch
        // 0 stays at Vector2.One, so the first Add of a repeated id wins.
        for (int i = 10; i < 30; i++) tracker.Add(i, Vector2.One);
        tracker.Finish(input);

        Assert.Equal(10, input.TouchCount);
        Assert.Equal(Vector2.One, input.GetTouch(0).Position);
    }

    [Theory]
    [InlineData(0f, 0f, 960, 0f, 960f)]
    [InlineData(539f, 959f, 960, 539f, 1f)]
    [InlineData(200f, 300f, 700, 200f, 400f)]
    public void Window_points_are_turned_into_pixels_from_the_bottom_left(float x, float y, int height, float ex, float ey)
    {
        // Only y changes, to height minus y: 300 in a window 700 high becomes 400.
        Assert.Equal(new Vector2(ex, ey), InputMapping.ToEngine(new Vector2(x, y), height));
    }

    [Fact]
    public void Every_key_the_game_reads_has_a_keyboard_key_once()
    {
        var keys = KeyMap.Keys.Select(k => k.Key).ToList();

        // Comparing sorted lists finds both a key that is missing and one listed twice. The next
        // check finds a keyboard key that serves two game keys.
        Assert.Equal(Enum.GetValues<Key>().OrderBy(k => k), keys.OrderBy(k => k));
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.Keyboard).Distinct().Count());
    }

    /// <summary>
    /// Takes all the fingers that are down in the frame. One left out counts as lifted.
    /// </summary>
    private void Frame(params (int Id, Vector2 Position)[] touches)
    {
        tracker.Begin();
        foreach (var (id, p) in touches) tracker.Add(id, p);
        tracker.Finish(input);
    }

    private void AssertTouches(params (int Id, float X, float Y, TouchPhase Phase)[] expected)
    {
        Assert.Equal(expected.Length, input.TouchCount);
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(new Touch(expected[i].Id, new Vector2(expected[i].X, expected[i].Y), expected[i].Phase), input.GetTouch(i));
    }
}
