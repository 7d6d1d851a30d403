using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>
/// Who is on which collision layer. The armour holds <see cref="Hero"/> and <see cref="Blocks"/> apart; the
/// revive protection holds the hero apart from every one of <see cref="Deadly"/>. So nothing the hero must keep
/// meeting (ground, rails, pickups) may sit on a deadly layer or on the hero's.
/// </summary>
public static class CollisionLayers
{
    /// <summary>"kloc": plain blocks, walkers and drones, which the armour carries the hero through.</summary>
    public const int Blocks = 0;

    /// <summary>The hero.</summary>
    public const int Hero = 8;

    /// <summary>Ground and side rails.</summary>
    public const int Track = 9;

    /// <summary>Trigger volumes of jump pads, stars, star notices and armour.</summary>
    public const int Pickups = 10;

    /// <summary>"kloc3": spiked blocks and blades, which crash the hero armour or not; only a revive holds them off.</summary>
    public const int HardBlocks = 11;

    /// <summary>The layer of a deadly piece with the tag "kloc" or "kloc3".</summary>
    public static int OfBlock(string tag) => tag == Tags.HardBlock ? HardBlocks : Blocks;

    /// <summary>Every layer whose pieces can end a run.</summary>
    public static IReadOnlyList<int> Deadly { get; } = new[] { Blocks, HardBlocks };

    /// <summary>
    /// Holds the hero apart from every deadly layer, one hold a layer, for whoever must keep the hero alive for a
    /// while (the revive protection; benchmarks and tests that run the spawned track for good).
    /// </summary>
    public static LayerHold[] HoldHeroApart(PhysicsWorld physics)
    {
        var holds = new LayerHold[Deadly.Count];
        for (int i = 0; i < holds.Length; i++) holds[i] = physics.HoldLayersApart(Hero, Deadly[i]);
        return holds;
    }

    /// <summary>Something holds the hero apart from at least one deadly layer: the armour or the revive protection.</summary>
    public static bool HeroProtected(PhysicsWorld physics)
    {
        for (int i = 0; i < Deadly.Count; i++)
            if (!physics.LayersCollide(Hero, Deadly[i])) return true;
        return false;
    }
}
