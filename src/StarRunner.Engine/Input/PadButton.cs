namespace StarRunner.Engine;

/// <summary>
/// The pad buttons the game's controls use, named by their place on an Xbox-style pad; Left, Right, Up and Down
/// are the d-pad's. New buttons go at the end, so a button's number never changes.
/// </summary>
public enum PadButton
{
    A,
    B,
    Start,
    Left,
    Right,
    Up,
    Down,
}
