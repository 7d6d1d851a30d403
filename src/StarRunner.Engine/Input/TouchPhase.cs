/*
 * Says what a finger is doing in a Touch; a default Touch reads as Began, value 0.
 */
namespace StarRunner.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
