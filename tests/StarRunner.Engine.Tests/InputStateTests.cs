using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests;

public class InputStateTests
{
    [Fact]
    public void A_key_counts_as_pressed_only_in_the_first_frame_it_is_held()
    {
        var seen = new List<bool>();
        using var h = new Harness(scene => scene.Create("probe").Add(new Recorder(new List<string>(), "probe")
        {
            OnFrameDo = r => seen.Add(r.Platform.Input.WasPressed(Key.Escape)),
        }));
        h.Input.SetKey(Key.Escape, true);
        h.Step(3);
        h.Input.SetKey(Key.Escape, false);
        h.Step();
        h.Input.SetKey(Key.Escape, true);
        h.Step();
        Assert.Equal(new[] { true, false, false, false, true }, seen);
    }

    [Fact]
    public void Touches_beyond_ten_are_ignored_and_reading_past_the_count_fails()
    {
        var input = new InputState();
        for (int i = 0; i < 12; i++) input.AddTouch(new Touch(i, new Vector2(i, 0), TouchPhase.Moved));
        Assert.Equal(10, input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(10));
    }
}
