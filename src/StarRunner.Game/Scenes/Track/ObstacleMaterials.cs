using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The spawned hazards' materials, made afresh for each run: a look for each set of environment phases, picked
/// against that phase's sky, fog and light (a phase's light tints whatever does not glow, so the later, darker
/// phases' hazards glow more), and the walkers' and drones' own parts.
/// </summary>
internal sealed class ObstacleMaterials
{
    public ObstacleMaterials(RunMaterials m)
    {
        Day = BlockLook.Of(m);

        // Pink against the green dusk, spikes cyan.
        LimeDusk = new BlockLook(
            Shapes.Glowing("block-lime-dusk", new Colour(0.96f, 0.28f, 0.62f), 0.35f),
            Shapes.Glowing("block-band-lime-dusk", new Colour(1f, 0.92f, 0.97f), 0.6f),
            new Material("hard-block-lime-dusk", new Colour(0.12f, 0.10f, 0.30f)),
            Shapes.Glowing("spike-lime-dusk", new Colour(0.30f, 0.95f, 1f), 0.75f));

        // Teal against the orange dusk, spikes lime.
        DesertNight = new BlockLook(
            Shapes.Glowing("block-desert-night", new Colour(0.12f, 0.72f, 0.86f), 0.4f),
            Shapes.Glowing("block-band-desert-night", new Colour(0.95f, 1f, 1f), 0.6f),
            new Material("hard-block-desert-night", new Colour(0.16f, 0.12f, 0.40f)),
            Shapes.Glowing("spike-desert-night", new Colour(0.62f, 1f, 0.30f), 0.8f));

        // Ice white under the red moon, spikes cyan.
        RedMoon = new BlockLook(
            Shapes.Glowing("block-red-moon", new Colour(0.78f, 0.90f, 1f), 0.5f),
            Shapes.Glowing("block-band-red-moon", new Colour(0.20f, 0.90f, 1f), 0.8f),
            Shapes.Glowing("hard-block-red-moon", new Colour(0.14f, 0.10f, 0.26f), 0.3f),
            Shapes.Glowing("spike-red-moon", new Colour(0.55f, 1f, 1f), 0.85f));

        // Electric blue in the storm, spikes white-green.
        FinalStorm = new BlockLook(
            Shapes.Glowing("block-final-storm", new Colour(0.30f, 0.50f, 1f), 0.55f),
            Shapes.Glowing("block-band-final-storm", new Colour(0.70f, 1f, 1f), 0.8f),
            Shapes.Glowing("hard-block-final-storm", new Colour(0.10f, 0.10f, 0.18f), 0.3f),
            Shapes.Glowing("spike-final-storm", new Colour(0.65f, 1f, 0.70f), 0.85f));
    }

    /// <summary>Phases 0 and 2: the run's own block colours.</summary>
    public BlockLook Day { get; }

    public BlockLook LimeDusk { get; }
    public BlockLook DesertNight { get; }
    public BlockLook RedMoon { get; }
    public BlockLook FinalStorm { get; }

    public Material Machine { get; } = new("machine", new Colour(0.20f, 0.22f, 0.28f));
    public Material MachineJoint { get; } = new("machine-joint", new Colour(0.55f, 0.58f, 0.64f));
    public Material Eye { get; } = Shapes.Glowing("machine-eye", new Colour(1f, 0.18f, 0.12f), 0.95f);
    public Material Rotor { get; } = Shapes.Glowing("drone-rotor", new Colour(0.85f, 0.92f, 1f, 0.45f), 0.4f);
    /// <summary>The ground a blade sweeps, shaded: it reads as a disc, not as a gap between two blades.</summary>
    public Material Sweep { get; } = new("blade-sweep", new Colour(0.04f, 0.04f, 0.07f, 0.45f));
    public Material Draught { get; } = Shapes.Glowing("drone-draught", new Colour(1f, 0.45f, 0.35f, 0.16f), 0.7f);
}
