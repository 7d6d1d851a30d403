namespace StarRunner.Game.Daily;

/// <summary>
/// The daily track's random streams, one for each thing that draws: a draw in one never moves another, so a
/// spawner that skips a step (its interval is longer) leaves the others' pieces where they were.
/// </summary>
public enum TrackStream
{
    Obstacles = 1,
    Drones = 2,
    Scenery = 3,
    Phases = 4,
}
