using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// How the hazards of one environment phase look: each phase's sky and light would swallow blocks of one
/// colour, so each phase has its own. Pickups keep one look throughout, so the player always knows them.
/// </summary>
internal sealed class BlockLook
{
    public BlockLook(Material block, Material band, Material hardBlock, Material spike)
    {
        Block = block;
        Band = band;
        HardBlock = hardBlock;
        Spike = spike;
    }

    /// <summary>"kloc" blocks, walkers and drones' bodies.</summary>
    public Material Block { get; }

    /// <summary>The stripe round a block, a walker's visor.</summary>
    public Material Band { get; }

    /// <summary>"kloc3" blocks and the blades' hubs.</summary>
    public Material HardBlock { get; }

    /// <summary>Spikes and blades: what is sharp glows.</summary>
    public Material Spike { get; }

    /// <summary>The run's own block colours: the daytime look.</summary>
    public static BlockLook Of(RunMaterials m) => new(m.Block, m.BlockBand, m.HardBlock, m.Spike);
}
