namespace StarRunner.Engine.Replay;

public enum InputEventKind
{
    /// <summary>Click the clickable button bound to an operation.</summary>
    Press,
    KeyDown,
    KeyUp,
    TouchDown,
    TouchMove,
    TouchUp,
    Pointer,
    PadDown,
    PadUp,
    /// <summary>The pad's left stick moves to <see cref="InputEvent.Position"/>.</summary>
    PadStick,
    PadConnect,
    /// <summary>The pad is pulled out: its buttons go up and its stick comes to rest.</summary>
    PadDisconnect,
    Quit,
}
