using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// What the player is doing this frame, as the host (or a replay) fed it in before the frame: touches, keys
/// held, the pad, the pointer and the screen size. Positions are pixels from the bottom-left corner, y up.
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 10;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] heldLastFrame = new bool[KeyCount];
    private readonly bool[] heldThroughBinding = new bool[KeyCount];
    private readonly bool[] hiddenThisFrame = new bool[KeyCount];
    private readonly bool[] tapped = new bool[KeyCount];
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padTapped = new bool[PadButtonCount];

    public int TouchCount { get; private set; }

    public Vector2 Pointer { get; set; }

    public int ScreenWidth { get; set; } = 540;

    public int ScreenHeight { get; set; } = 960;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return touches[index];
    }

    /// <summary>
    /// Held as fed in (unless hidden this frame, <see cref="HideThisFrame"/>), or on behalf of another control this
    /// frame (<see cref="HoldThisFrame"/>).
    /// </summary>
    public bool IsHeld(Key key) => held[(int)key] && !hiddenThisFrame[(int)key] || heldThroughBinding[(int)key];

    /// <summary>Held as fed in, leaving out what bindings added: what the player's keyboard (or a script) says.</summary>
    public bool IsHeldAsFed(Key key) => held[(int)key];

    /// <summary>Held now and not in the previous frame.</summary>
    public bool WasPressed(Key key) => IsHeld(key) && !heldLastFrame[(int)key];

    /// <summary>
    /// A screen waits for the player's next key (a key being chosen in OPTIONS): until it clears this, the host's
    /// keys and pad buttons press nothing and move no focus, so Esc or Enter can be refused rather than acted on.
    /// </summary>
    public bool KeysCaptured { get; set; }

    /// <summary>A pad is connected (the first the host found); pulling it out goes through <see cref="ReleasePad"/>.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The pad's left stick, each axis -1 to 1, x to the right, y up.</summary>
    public Vector2 PadStick { get; set; }

    public bool IsPadHeld(PadButton button) => padHeld[(int)button];

    // ---- Feeding input (the host, a replay, a test) ----------------------------------------------

    public void SetKey(Key key, bool down)
    {
        held[(int)key] = down;
        tapped[(int)key] = false;
    }

    /// <summary>
    /// A key that went down and up again between two frames (a quick tap, a script's down and up on one frame):
    /// held for the coming frame and let go after it, so the tap is a press rather than nothing.
    /// </summary>
    public void TapKey(Key key) => held[(int)key] = tapped[(int)key] = true;

    /// <summary>
    /// Holds a key for this frame on behalf of another control (an arrow key, the pad's stick), so the game reads
    /// it as that key; let go when the frame ends, and never written into a recording.
    /// </summary>
    public void HoldThisFrame(Key key) => heldThroughBinding[(int)key] = true;

    /// <summary>
    /// Leaves a key fed in out of what the game reads this frame (the player chose another key for what it does):
    /// <see cref="IsHeld"/> reads it as up unless it is held on behalf of another control. A recording still writes it.
    /// </summary>
    public void HideThisFrame(Key key) => hiddenThisFrame[(int)key] = true;

    public void SetPadButton(PadButton button, bool down)
    {
        padHeld[(int)button] = down;
        padTapped[(int)button] = false;
    }

    /// <summary>A pad button pressed and released between two frames: held for the coming frame only (<see cref="TapKey"/>).</summary>
    public void TapPadButton(PadButton button) => padHeld[(int)button] = padTapped[(int)button] = true;

    /// <summary>No pad, every pad button up and the stick at rest: what a pad pulled out mid-run leaves behind.</summary>
    public void ReleasePad()
    {
        PadConnected = false;
        Array.Clear(padHeld);
        Array.Clear(padTapped);
        PadStick = Vector2.Zero;
    }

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
    internal void EndFrame()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            heldLastFrame[k] = held[k] && !hiddenThisFrame[k] || heldThroughBinding[k];
            if (tapped[k]) held[k] = tapped[k] = false;
        }
        Array.Clear(heldThroughBinding);
        Array.Clear(hiddenThisFrame);
        for (int b = 0; b < PadButtonCount; b++)
            if (padTapped[b]) padHeld[b] = padTapped[b] = false;
    }
}
