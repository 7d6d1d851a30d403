using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// The player at the window: real touch points where the machine has them, otherwise the left mouse button
/// held counts as one touch at the pointer; the keys the game reads; the pointer; the window's size.
/// </summary>
internal sealed class LiveInput : IInputSource
{
    private const int MouseTouchId = 0;
    private readonly TouchTracker touches = new();

    public void Feed(InputState input)
    {
        int height = Raylib.GetScreenHeight();
        input.ScreenWidth = Raylib.GetScreenWidth();
        input.ScreenHeight = height;
        var pointer = InputMapping.ToEngine(Raylib.GetMousePosition(), height);
        input.Pointer = pointer;

        touches.Begin();
        int count = Raylib.GetTouchPointCount();
        if (count > 0)
        {
            for (int i = 0; i < count; i++)
                touches.Add(Raylib.GetTouchPointId(i), InputMapping.ToEngine(Raylib.GetTouchPosition(i), height));
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            touches.Add(MouseTouchId, pointer);
        }
        touches.Finish(input);

        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++) input.SetKey(keys[i].Key, Raylib.IsKeyDown(keys[i].Keyboard));
    }
}
