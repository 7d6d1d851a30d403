using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// The player at the window: real touch points where the machine has them, otherwise the left mouse button
/// held counts as one touch at the pointer (unless the press began on a button, <see cref="MouseTouch"/>);
/// the keys the game reads; the pad; the pointer; the window's size. A click or a key tap that came and went
/// between two frames is held for one frame, so it presses what it was meant to (<see cref="RawClicks"/>,
/// <see cref="KeyPresses"/>).
/// </summary>
internal sealed class LiveInput : IInputSource, IDisposable
{
    private const int MouseTouchId = 0;
    private readonly TouchTracker touches = new();
    private readonly MouseTouch mouse;
    private readonly KeyPresses keys;
    private readonly Func<IntPtr> xConnection;
    private RawClicks? rawClicks;
    private bool listening;

    /// <param name="buttonAt">The top-most button under a point, as the last frame drew it.</param>
    /// <param name="keys">The frame's key presses, taken by the window's loop.</param>
    /// <param name="xConnection">The X connection whose raw button events tell of clicks between frames (zero: none).</param>
    public LiveInput(Func<Vector2, Button?> buttonAt, KeyPresses keys, Func<IntPtr> xConnection)
    {
        mouse = new MouseTouch(buttonAt);
        this.keys = keys;
        this.xConnection = xConnection;
    }

    /// <summary>The pointer that presses buttons is held: the first finger, or else the left mouse button.</summary>
    public bool PrimaryDown { get; private set; }

    /// <summary>The left mouse button is held, with no finger on the screen (fingers press buttons on their own, <see cref="TouchPresses"/>).</summary>
    public bool MouseDown { get; private set; }

    /// <summary>Where the pointer that presses buttons is: the first finger, or else the mouse.</summary>
    public Vector2 PrimaryPoint { get; private set; }

    /// <summary>
    /// This frame the player did something the game is not fed: a key it does not read, a mouse button, the
    /// mouse or its wheel moved. Asked once a frame, after <see cref="Feed"/>.
    /// </summary>
    public bool OtherActivity() =>
        keys.Any || Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle)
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
            MouseDown = false;
            PrimaryPoint = InputMapping.ToEngine(Raylib.GetTouchPosition(0), height);
        }
        else
        {
            PrimaryDown = MouseDown = LeftButtonDown();
            PrimaryPoint = pointer;
            if (mouse.IsTouch(PrimaryDown, pointer)) touches.Add(MouseTouchId, pointer);
        }
        touches.Finish(input);

        var map = KeyMap.Keys;
        for (int i = 0; i < map.Length; i++)
        {
            if (keys.Tapped(map[i].Keyboard)) input.TapKey(map[i].Key);
            else input.SetKey(map[i].Key, Raylib.IsKeyDown(map[i].Keyboard));
        }
        LivePad.Feed(input);
    }

    /// <summary>The left button as raylib sees it, or down for this one frame for a click that came and went unseen.</summary>
    private bool LeftButtonDown()
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Asked for only now, once the window's loop feeds a player: a replay's window never reads these events.
        if (!listening)
        {
            listening = true;
            rawClicks = RawClicks.Listen(xConnection());
        }
        return rawClicks?.MissedClick(down, Raylib.IsCursorOnScreen()) == true || down;
    }

    public void Dispose() => rawClicks?.Dispose();
}
