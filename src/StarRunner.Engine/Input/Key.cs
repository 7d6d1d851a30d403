namespace StarRunner.Engine;

/// <summary>The keys the game and its tools read.</summary>
public enum Key
{
    A,
    D,
    W,
    S,
    Space,
    LeftShift,
    Escape,
    Left,
    Right,
    Up,
    Down,
    Enter,
    P,
    M,
    R,
}
