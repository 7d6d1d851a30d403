namespace StarRunner.Game.Scoring;

/// <summary>
/// How the game shows a score: rounded to a whole number, halves away from zero (1.5 shows "2", 2.5 shows "3"),
/// and never as "-0". A score cannot go below 0 in play; if it did, −0.4 would show "0" and −0.5 "-1".
/// </summary>
public static class WholeNumber
{
    public static long Round(float value) =>
        float.IsFinite(value) ? (long)MathF.Round(value, MidpointRounding.AwayFromZero) : 0;
}
