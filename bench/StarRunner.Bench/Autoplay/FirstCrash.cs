using StarRunner.Bench;
using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;
using StarRunner.Game.Scoring;

namespace StarRunner.Bench.Autoplay;

/// <summary>
/// One run of the pilot from the start of a fresh run to its first crash, or to a cap of game time: the score it
/// reached, the phase it ended in and what it ran into.
/// </summary>
internal sealed record FirstCrash(ulong Seed, float Score, bool Crashed, int Phase, string Piece)
{
    public static FirstCrash Play(PilotSkill skill, ulong seed, int maxFrames)
    {
        using var harness = RunHarness.Start(seed);
        var pilot = new Pilot(harness.Platform, skill);
        var score = harness.Scene.All<Score>()[0];
        for (int frame = 0; frame < maxFrames; frame++)
        {
            pilot.Steer(harness.Input);
            harness.Platform.Step(Harness.DefaultFrame);
            if (pilot.LastCrash is { } crash) return new FirstCrash(seed, crash.Score, true, crash.Phase, crash.Piece.Length == 0 ? "(nothing in touch)" : crash.Piece);
        }
        return new FirstCrash(seed, score.number, false, 0, "");
    }
}
