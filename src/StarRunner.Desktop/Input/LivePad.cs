using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>The first connected pad, read through raylib; with none, the pad reads as released.</summary>
internal static class LivePad
{
    private const int MaxPads = 4;

    private static readonly (PadButton Button, GamepadButton Raylib)[] Buttons =
    {
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
    };

    public static void Feed(InputState input)
    {
        int pad = First();
        input.PadConnected = pad >= 0;
        if (pad < 0)
        {
            // A pad pulled out mid-run lets go of everything it held.
            input.ReleasePad();
            return;
        }
        for (int i = 0; i < Buttons.Length; i++) input.SetPadButton(Buttons[i].Button, Raylib.IsGamepadButtonDown(pad, Buttons[i].Raylib));
        // raylib's y points down. Hundredths, since a stick at rest trembles in its last digits and a recording
        // would write a line a frame.
        float x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        float y = -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        input.PadStick = new Vector2(Hundredths(x), Hundredths(y));
    }

    /// <summary>The pad closes the ad overlay with B at any time, as Escape does (A presses its control, <see cref="APressed"/>).</summary>
    public static bool ClosePressed()
    {
        int pad = First();
        return pad >= 0 && Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceRight);
    }

    /// <summary>A d-pad button went down since the last frame: the focus ring shows on an ad's control.</summary>
    public static bool DPadPressed()
    {
        int pad = First();
        return pad >= 0 && (Raylib.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceLeft) || Raylib.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceRight)
            || Raylib.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceUp) || Raylib.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceDown));
    }

    /// <summary>Pad A went down since the last frame.</summary>
    public static bool APressed()
    {
        int pad = First();
        return pad >= 0 && Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceDown);
    }

    private static int First()
    {
        for (int pad = 0; pad < MaxPads; pad++)
            if (Raylib.IsGamepadAvailable(pad)) return pad;
        return -1;
    }

    private static float Hundredths(float axis) => Math.Clamp(MathF.Round(axis * 100f) / 100f, -1f, 1f);
}
