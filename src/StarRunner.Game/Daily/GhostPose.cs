namespace StarRunner.Game.Daily;

/// <summary>The hero's animation state as a ghost shows it.</summary>
public enum GhostPose : byte
{
    Running = 0,
    Jumping = 1,
    Crashed = 2,
}
