using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Timing;

/// <summary>A scene of one recording behaviour, past its first frame, with the journal cleared.</summary>
internal static class OwnerScene
{
    public static (Harness, Recorder, List<string>) Create()
    {
        var journal = new List<string>();
        Recorder r = null!;
        var h = new Harness(scene => r = scene.Create("owner").Add(new Recorder(journal, "r")));
        h.Step();
        journal.Clear();
        return (h, r, journal);
    }
}
