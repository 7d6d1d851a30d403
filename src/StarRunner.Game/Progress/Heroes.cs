namespace StarRunner.Game.Progress;

/// <summary>The five heroes in hero-number order; their names are also the names of their templates.</summary>
public static class Heroes
{
    // Killer is the cheap first buy (about two good runs, or a few chests); the others take a while of playing.
    public static readonly Hero RoboRunner = new(1, "Robo-Runner", null, 0, null);
    public static readonly Hero Soldier = new(2, "Soldier", SavedProgress.Bought2, 2000, "Locked(2k)");
    public static readonly Hero SciFiBrain = new(3, "Sci-fi Brain", SavedProgress.Bought3, 5000, "Locked(5k)");
    public static readonly Hero Killer = new(4, "Killer", SavedProgress.Bought4, 500, "Locked(500)");
    public static readonly Hero CyborgGirl = new(5, "Cyborg-Girl", SavedProgress.Bought5, 8000, "Locked(8k)");

    /// <summary>Indexed by hero index (hero number minus 1).</summary>
    public static IReadOnlyList<Hero> All { get; } = new[] { RoboRunner, Soldier, SciFiBrain, Killer, CyborgGirl };
}
