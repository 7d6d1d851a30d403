using StarRunner.Engine;
using StarRunner.Game.Environment;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The run scene's shared materials, made afresh for each load: the environment phases recolour some of
/// them during a run, and a restart must start from these colours.
/// </summary>
internal sealed class RunMaterials
{
    public Material Ground { get; } = new("ground", new Colour(0.23f, 0.26f, 0.33f));
    public Material Verge { get; } = new("verge", new Colour(0.30f, 0.62f, 0.34f));
    public Material Stripe { get; } = Shapes.Glowing("stripe", new Colour(0.96f, 0.97f, 1f), 0.35f);
    /// <summary>Drifts toward each environment phase's colour, from the blue the phases start it at.</summary>
    public Material Rail { get; } = new("rail", ApplicationSet.StartMaterialColour);
    public Material RailPost { get; } = new("rail-post", new Colour(0.92f, 0.93f, 0.96f));

    public Material Block { get; } = new("block", new Colour(0.93f, 0.33f, 0.22f));
    public Material BlockBand { get; } = new("block-band", new Colour(0.98f, 0.86f, 0.30f));
    public Material HardBlock { get; } = new("hard-block", new Colour(0.24f, 0.14f, 0.32f));
    public Material Spike { get; } = Shapes.Glowing("spike", new Colour(1f, 0.15f, 0.55f), 0.6f);

    public Material Pad { get; } = new("pad", new Colour(0.18f, 0.20f, 0.24f));
    public Material PadArrow { get; } = Shapes.Glowing("pad-arrow", new Colour(0.25f, 1f, 0.45f), 0.8f);
    public Material Star { get; } = Shapes.Glowing("star", new Colour(1f, 0.82f, 0.15f), 0.55f);
    public Material GatePost { get; } = new("gate-post", new Colour(0.95f, 0.95f, 1f));
    public Material Armour { get; } = Shapes.Glowing("armour", new Colour(0.35f, 0.85f, 1f, 0.55f), 0.5f);
    public Material ArmourCore { get; } = Shapes.Glowing("armour-core", new Colour(0.85f, 0.98f, 1f), 0.9f);
    public Material Shield { get; } = Shapes.Glowing("shield", new Colour(0.40f, 0.90f, 1f, 0.28f), 0.6f);
    /// <summary>The dark edges and rims that tell pieces apart by shape when colour is not enough (<see cref="PieceMarks"/>).</summary>
    public Material Outline { get; } = new("outline", new Colour(0.04f, 0.04f, 0.06f));
    /// <summary>The bright marks beside them: the pad's frame and arrows, the armour's cross, the spiked block's stripes.</summary>
    public Material Mark { get; } = Shapes.Glowing("mark", new Colour(1f, 1f, 1f), 0.7f);

    /// <summary>The shield without the armour: the revive's protection, warm where the armour is cold.</summary>
    public Material Guard { get; } = Shapes.Glowing("guard", new Colour(1f, 0.86f, 0.45f, 0.3f), 0.7f);
}
