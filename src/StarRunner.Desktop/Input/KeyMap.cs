using Raylib_cs;
using StarRunner.Engine;
using StarRunner.Engine.Replay;

namespace StarRunner.Desktop.Input;

/// <summary>The keyboard keys behind the engine's <see cref="Key"/>s.</summary>
public static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Keyboard)[] Keys = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var keys = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.Enter, KeyboardKey.Enter),
        };
        // raylib numbers a letter's or a digit's key by its character, capital letters.
        foreach (var key in Enum.GetValues<Key>())
        {
            string name = KeyNames.Of(key);
            if (name.Length == 1) keys.Add((key, (KeyboardKey)char.ToUpperInvariant(name[0])));
        }
        return keys.ToArray();
    }
}
