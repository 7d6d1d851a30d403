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
    Quit,
}
