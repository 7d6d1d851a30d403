using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// The player at the window: real touch points where the machine has them, otherwise the left mouse button
/// held counts as one touch at the pointer (unless the press began on a button, <see cref="MouseTouch"/>);
/// the keys the game reads; the pad; the pointer; the window's size.
/// </summary>
internal sealed class LiveInput : IInputSource
{
    private const int MouseTouchId = 0;
    private readonly TouchTracker touches = new();
    private readonly MouseTouch mouse;

    /// <param name="buttonAt">The top-most button under a point, as the last frame drew it.</param>
    public LiveInput(Func<Vector2, Button?> buttonAt) => mouse = new MouseTouch(buttonAt);

    /// <summary>The pointer that presses buttons is held: the first finger, or else the left mouse button.</summary>
    public bool PrimaryDown { get; private set; }

    /// <summary>Where the pointer that presses buttons is: the first finger, or else the mouse.</summary>
    public Vector2 PrimaryPoint { get; private set; }

    /// <summary>
    /// This frame the player did something the game is not fed: a key it does not read, a mouse button, the
    /// mouse or its wheel moved. Asked once a frame, after <see cref="Feed"/>.
    /// </summary>
    public bool OtherActivity() =>
        Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle)
        || Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMove() != 0f;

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
            PrimaryDown = true;
            PrimaryPoint = InputMapping.ToEngine(Raylib.GetTouchPosition(0), height);
        }
        else
        {
            PrimaryDown = Raylib.IsMouseButtonDown(MouseButton.Left);
            PrimaryPoint = pointer;
            if (mouse.IsTouch(PrimaryDown, pointer)) touches.Add(MouseTouchId, pointer);
        }
        touches.Finish(input);

        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++) input.SetKey(keys[i].Key, Raylib.IsKeyDown(keys[i].Keyboard));
        LivePad.Feed(input);
    }
}
