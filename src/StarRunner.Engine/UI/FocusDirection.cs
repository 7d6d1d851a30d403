/*
 * Directions FocusMoves.Next turns into unit vectors, y up, with Down as the fallback case.
 */
namespace StarRunner.Engine;

public enum FocusDirection
{
    Left,
    Right,
    Up,
    Down,
}
