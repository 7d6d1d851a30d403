using System.Numerics;

namespace StarRunner.Game.Scenes;

/// <summary>
/// Where and how often the spawners lay the track, and why. The spawners keep level with the camera (it follows
/// the hero; the spawners' own anchor holds the track's centre line and the ground's height, so a hop does not
/// lift them), 13 behind the hero.
///
/// Speeds: the hero's top speed is forwardforce / (mass · drag) = F / 0.8, so 100 units a second at the start,
/// and 112, 115, 119, 125, 131, 135 and 137 after the seven speed steps (the drag's time constant of 10 s means
/// each step takes a few seconds to be felt). With the hero's sideways grip (see RunValues) a dodge into the next
/// lane (4.1 to clear a block from the middle of the lane beside it) takes about 0.26 s from a standing start, and
/// one from an outer lane to the other (12.2) about 0.55 s, or 0.3 s for a hero already moving when it leaves
/// the first piece behind.
///
/// Spacing: one clone per interval, so pieces come interval × speed apart: 1.1–1.3 s at 40–100 units a second
/// before the first step (60 and more apart), then 90–100, 79–90, 69–83, and at the end 0.4–0.7 s at 119–137,
/// 48 to 96 apart. The lanes fill the track, so every line along it meets a piece sooner or later, and any two
/// pieces in a row leave a way common to both or ways a dodge of one lane apart (see HazardPieces): two side pieces
/// that free the outer lanes in turn both leave a slot beside the middle lane, so none asks for a dash across the
/// track between two pieces.
///
/// Reaction: the fog (exponential-squared, density 0.004, down to 0.00325 after five phase changes) shows a
/// piece from some 300 to 350 units off, over 2 s ahead at 137 units a second.
/// </summary>
internal static class SpawnValues
{
    /// <summary>
    /// 700 ahead of the camera: even in the thinnest fog of the last phase a piece is 99.5 % fog there, so it
    /// never pops in; it comes out of the fog some 4 s later.
    /// </summary>
    public static readonly Vector3 ObstacleOffset = new(0f, 0f, 700f);

    /// <summary>
    /// 7 s into a run the camera is about 190 along, so the first clones land at about 890, beyond the opening
    /// stretch (which ends at 820). After a revive the hero sets off from rest and the track it stopped on,
    /// laid up to 700 ahead, lasts it the 7 s.
    /// </summary>
    public const int ObstacleStartWait = 7;

    /// <summary>Before the first step (score 100) the hero is still gathering speed: a little more room than after it.</summary>
    public const float ObstacleMostWait = 1.3f;
    public const float ObstacleLeastWait = 1.1f;

    /// <summary>
    /// Relative to the spawner, at ground level: [0 to 2] the lanes; [3] and [4] a half lane either side of the
    /// middle (a side piece fills two lanes but for a slot); [5] and [6] the middle (centre pieces, rationed set pieces);
    /// [7] the left edge, where the walker sets off to the right (its patrol runs from x −2.2 to 20).
    /// </summary>
    public static Vector3[] SpawnPoints() => new[]
    {
        new Vector3(-RunValues.LaneSpacing, 0f, 0f),
        Vector3.Zero,
        new Vector3(RunValues.LaneSpacing, 0f, 0f),
        new Vector3(-RunValues.LaneSpacing / 2f, 0f, 0f),
        new Vector3(RunValues.LaneSpacing / 2f, 0f, 0f),
        Vector3.Zero,
        Vector3.Zero,
        new Vector3(-2f - RunValues.TrackCentreX, 0f, 0f),
    };

    /// <summary>A little beyond the obstacles, so a drone and an obstacle cloned in the same frame are 30 apart.</summary>
    public static readonly Vector3 EnemyOffset = new(0f, 0f, 730f);

    /// <summary>The first drone comes a couple of seconds after the first obstacles.</summary>
    public const int EnemyStartWait = 9;

    /// <summary>A drone every 4 to 7 s: a surprise, not a wall of them.</summary>
    public const float EnemyMostWait = 7f;
    public const float EnemyLeastWait = 4f;

    /// <summary>
    /// Drones hover anywhere over x −1 to 17, 2 clear of either rail: a drone (2.4 wide) in the free lane of a
    /// row (9 wide) still leaves the hero (1.2 wide) room either side.
    /// </summary>
    public static readonly Vector3 EnemySpread = new(9f, 0f, 0f);

    /// <summary>The drone's hover: only a hop clears it.</summary>
    public const float EnemyHeight = DroneModel.Hover;

    /// <summary>
    /// Clones of each obstacle template to keep ready in its pool: the most that 10-minute runs at the top speed
    /// had of one at once was 9 (the star line, which every phase lays).
    /// </summary>
    public const int ObstaclesAtOnce = 10;

    /// <summary>Drones to keep ready: each stays 20 s, and the most 10-minute runs had at once was 6.</summary>
    public const int DronesAtOnce = 7;
}
