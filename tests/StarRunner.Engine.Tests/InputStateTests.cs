/*
 * Checks how raw keys, touches and pad state read from one frame to the next. Key tests go through
 * a harness, with a probe reading the input inside each frame, because a press is worked out by
 * comparing frames. Touch and pad tests need no frames and use an input state directly.
 */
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
        // The probe adds one entry per frame, so the list's order is the frames' order.
        using var h = new Harness(scene => scene.Create("probe").Add(new Recorder(new List<string>(), "probe")
        {
            OnFrameDo = r => seen.Add(r.Platform.Input.WasPressed(Key.Escape)),
        }));
        h.Input.SetKey(Key.Escape, true);
        // Three held frames give true, false, false; the release gives false, and the new press
        // true again.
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
        // Ten touches have indexes 0 to 9, so 10 is the first past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(10));
    }

    [Fact]
    public void A_key_held_through_a_binding_reads_as_held_for_one_frame_and_not_as_fed()
    {
        // Each entry reads held / held as fed / pressed.
        var seen = new List<string>();
        using var h = new Harness(scene => scene.Create("probe").Add(new Recorder(new List<string>(), "probe")
        {
            OnFrameDo = r => seen.Add($"{r.Platform.Input.IsHeld(Key.A)}/{r.Platform.Input.IsHeldAsFed(Key.A)}/{r.Platform.Input.WasPressed(Key.A)}"),
        }));
        h.Input.HoldThisFrame(Key.A);
        h.Step();
        h.Step(); // nobody holds it again: let go
        h.Input.SetKey(Key.A, true);
        // Holding through a binding must not hide that the key is also fed. It counts as pressed
        // again because the frame before had it up.
        h.Input.HoldThisFrame(Key.A);
        h.Step();
        Assert.Equal(new[] { "True/False/True", "False/False/False", "True/True/True" }, seen);
    }

    [Fact]
    public void A_pad_let_go_of_has_every_button_up_and_its_stick_at_rest()
    {
        var input = new InputState { PadConnected = true, PadStick = new Vector2(-1f, 0.5f) };
        input.SetPadButton(PadButton.A, true);
        input.SetPadButton(PadButton.Left, true);
        input.ReleasePad();
        Assert.Equal(Vector2.Zero, input.PadStick);
        // Going through the whole enum also covers buttons that were never pressed and any added
        // later.
        Assert.All(Enum.GetValues<PadButton>(), b => Assert.False(input.IsPadHeld(b)));
    }
}
