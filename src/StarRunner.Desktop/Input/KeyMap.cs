using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>The keyboard keys behind the engine's <see cref="Key"/>s.</summary>
public static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Keyboard)[] Keys =
    {
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.W, KeyboardKey.W),
        (Key.S, KeyboardKey.S),
        (Key.Space, KeyboardKey.Space),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.Escape, KeyboardKey.Escape),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Enter, KeyboardKey.Enter),
        (Key.P, KeyboardKey.P),
        (Key.M, KeyboardKey.M),
        (Key.R, KeyboardKey.R),
    };
}
