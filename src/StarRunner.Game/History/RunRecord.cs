using StarRunner.Game.Scoring;

namespace StarRunner.Game.History;

/// <summary>
/// One life of a run, as the history keeps it: a run the hero was revived in is two records (or more), each
/// with the run's score where that life ended, and the stars and seconds of that life alone, so totals add up.
/// </summary>
/// <param name="When">When the life ended (UTC).</param>
/// <param name="Hero">The hero number, 1 to 5.</param>
/// <param name="Score">The run's score where the life ended, as the game shows it.</param>
/// <param name="Stars">Stars picked up in this life.</param>
/// <param name="Phase">How many phase changes the run had reached (0 to 5).</param>
/// <param name="Ending">How the life ended.</param>
/// <param name="CrashedInto">The kind of piece a crash was into ("block", "blade"...); null for other endings.</param>
/// <param name="Seconds">How long the hero ran in this life, in game seconds (pauses not counted).</param>
/// <param name="Daily">A life of the day's run.</param>
/// <param name="Life">1 for a run's first life, 2 after its first revive, and so on.</param>
public sealed record RunRecord(
    DateTimeOffset When,
    int Hero,
    long Score,
    int Stars,
    int Phase,
    RunEnding Ending,
    string? CrashedInto,
    double Seconds,
    bool Daily,
    int Life);
