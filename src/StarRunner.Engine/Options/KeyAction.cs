namespace StarRunner.Engine;

/// <summary>What a key the player chooses does: steer left, steer right, pause.</summary>
public enum KeyAction
{
    SteerLeft,
    SteerRight,
    Pause,
}
