using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// What the player is doing this frame, as the host (or a replay) fed it in before the frame: touches, keys
/// held, the pointer and the screen size. Positions are pixels from the bottom-left corner, y up.
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 10;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] heldLastFrame = new bool[KeyCount];

    public int TouchCount { get; private set; }

    public Vector2 Pointer { get; set; }

    public int ScreenWidth { get; set; } = 540;

    public int ScreenHeight { get; set; } = 960;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return touches[index];
    }

    public bool IsHeld(Key key) => held[(int)key];

    /// <summary>Held now and not in the previous frame.</summary>
    public bool WasPressed(Key key) => held[(int)key] && !heldLastFrame[(int)key];

    // ---- Feeding input (the host, a replay, a test) ----------------------------------------------

    public void SetKey(Key key, bool down) => held[(int)key] = down;

    public void ClearTouches() => TouchCount = 0;

    /// <summary>Adds a touch for this frame; extra fingers beyond ten are ignored.</summary>
    public void AddTouch(Touch touch)
    {
        if (TouchCount < MaxTouches) touches[TouchCount++] = touch;
    }

    public void SetTouches(ReadOnlySpan<Touch> current)
    {
        TouchCount = 0;
        foreach (var t in current) AddTouch(t);
    }

    /// <summary>Called by the platform after each frame so <see cref="WasPressed"/> compares against it.</summary>
    internal void EndFrame() => Array.Copy(held, heldLastFrame, KeyCount);
}
