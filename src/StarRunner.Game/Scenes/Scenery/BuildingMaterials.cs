using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The roadside scenery's materials, one group per building set. Each group is picked for the sky it stands
/// under: pale towers against the day and ice skies, glowing caps in the lime dusk, warm rock in the desert
/// evening, crystals that light themselves in the red night, and dark wood and stone with embers in the storm.
/// </summary>
internal sealed class BuildingMaterials
{
    // The city (day and ice world).
    public Material CityWhite { get; } = new("city-white", new Colour(0.93f, 0.94f, 0.97f));
    public Material CitySand { get; } = new("city-sand", new Colour(0.94f, 0.84f, 0.66f));
    public Material CitySky { get; } = new("city-sky", new Colour(0.58f, 0.72f, 0.90f));
    public Material CityCoral { get; } = new("city-coral", new Colour(0.95f, 0.52f, 0.42f));
    public Material CityTeal { get; } = new("city-teal", new Colour(0.26f, 0.60f, 0.66f));
    public Material Glass { get; } = Shapes.Glowing("city-glass", new Colour(0.16f, 0.30f, 0.52f), 0.15f);
    public Material Roof { get; } = new("city-roof", new Colour(0.36f, 0.39f, 0.46f));
    public Material Beacon { get; } = Shapes.Glowing("city-beacon", new Colour(1f, 0.25f, 0.20f), 0.9f);

    // The grove (lime dusk).
    public Material Stalk { get; } = new("grove-stalk", new Colour(0.93f, 0.88f, 0.72f));
    public Material CapMagenta { get; } = Shapes.Glowing("grove-cap-magenta", new Colour(0.88f, 0.18f, 0.55f), 0.3f);
    public Material CapOrange { get; } = Shapes.Glowing("grove-cap-orange", new Colour(1f, 0.52f, 0.12f), 0.3f);
    public Material CapViolet { get; } = Shapes.Glowing("grove-cap-violet", new Colour(0.55f, 0.28f, 0.92f), 0.3f);
    public Material Gills { get; } = Shapes.Glowing("grove-gills", new Colour(1f, 0.92f, 0.65f), 0.55f);
    public Material Spot { get; } = Shapes.Glowing("grove-spot", new Colour(1f, 1f, 0.82f), 0.9f);
    public Material Bark { get; } = new("grove-bark", new Colour(0.30f, 0.19f, 0.12f));
    public Material Leaves { get; } = new("grove-leaves", new Colour(0.08f, 0.36f, 0.30f));
    public Material LeavesLight { get; } = new("grove-leaves-light", new Colour(0.32f, 0.58f, 0.18f));
    public Material Glowfruit { get; } = Shapes.Glowing("grove-glowfruit", new Colour(0.92f, 1f, 0.35f), 0.9f);

    // The desert (desert evening).
    public Material Terracotta { get; } = new("desert-terracotta", new Colour(0.78f, 0.38f, 0.22f));
    public Material Sandstone { get; } = new("desert-sandstone", new Colour(0.92f, 0.68f, 0.42f));
    public Material Rust { get; } = new("desert-rust", new Colour(0.58f, 0.25f, 0.16f));
    public Material Boulder { get; } = new("desert-boulder", new Colour(0.60f, 0.44f, 0.32f));
    public Material Cactus { get; } = new("desert-cactus", new Colour(0.26f, 0.50f, 0.24f));
    public Material Blossom { get; } = Shapes.Glowing("desert-blossom", new Colour(1f, 0.45f, 0.62f), 0.45f);

    // The crystal field (red moon night).
    public Material CrystalRed { get; } = Shapes.Glowing("crystal-red", new Colour(1f, 0.14f, 0.24f), 0.7f);
    public Material CrystalPink { get; } = Shapes.Glowing("crystal-pink", new Colour(1f, 0.45f, 0.68f), 0.6f);
    public Material CrystalPale { get; } = Shapes.Glowing("crystal-pale", new Colour(1f, 0.86f, 0.90f), 0.5f);
    public Material Obsidian { get; } = new("crystal-obsidian", new Colour(0.12f, 0.06f, 0.10f));
    public Material Basalt { get; } = new("crystal-basalt", new Colour(0.26f, 0.14f, 0.17f));
    public Material Vein { get; } = Shapes.Glowing("crystal-vein", new Colour(1f, 0.22f, 0.10f), 0.9f);

    // The dead lands (final storm).
    public Material DeadWood { get; } = new("dead-wood", new Colour(0.21f, 0.15f, 0.11f));
    public Material Stone { get; } = new("dead-stone", new Colour(0.55f, 0.49f, 0.43f));
    public Material DarkStone { get; } = new("dead-dark-stone", new Colour(0.33f, 0.29f, 0.27f));
    public Material Ember { get; } = Shapes.Glowing("dead-ember", new Colour(1f, 0.45f, 0.08f), 0.95f);
}
