using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>What counts as someone at the machine in the input fed for a frame: a key, a finger (or the mouse held), the pad.</summary>
internal static class InputActivity
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    public static bool Any(InputState input)
    {
        if (input.TouchCount > 0) return true;
        foreach (var key in Keys)
            if (input.IsHeldAsFed(key)) return true;
        foreach (var button in PadButtons)
            if (input.IsPadHeld(button)) return true;
        var stick = input.PadStick;
        return MathF.Abs(stick.X) > DesktopControls.StickDeadZone || MathF.Abs(stick.Y) > DesktopControls.StickDeadZone;
    }

    /// <summary>Takes the person's input out of the frame: no keys, fingers or pad (a pad still plugged in stays so).</summary>
    public static void Clear(InputState input)
    {
        input.ClearTouches();
        foreach (var key in Keys) input.SetKey(key, false);
        foreach (var button in PadButtons) input.SetPadButton(button, false);
        input.PadStick = Vector2.Zero;
    }
}
