using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The building set of the lime dusk: giant mushrooms whose caps and gills glow a little in the failing
/// light, among dark round-crowned trees and pines hung with glowing fruit.
/// </summary>
internal static class DuskGrove
{
    public static Template[] Create(BuildingMaterials m) => new[]
    {
        Roadside.Pair("giant mushroom", new(-28f, 0f, 0f), s => Mushroom(s, m, m.CapMagenta, Vector3.Zero, 16f, 8f),
            new(28f, 0f, 5f), s => Tree(s, m, Vector3.Zero, 12f, 7f)),
        Roadside.Pair("mushroom ring", new(-29f, 0f, 3f), s => Ring(s, m, m.CapOrange),
            new(27f, 0f, -2f), s => Mushroom(s, m, m.CapViolet, Vector3.Zero, 20f, 7f)),
        Roadside.Pair("old trees", new(-29f, 0f, 0f), s => Tree(s, m, Vector3.Zero, 14f, 8f),
            new(27f, 0f, 0f), s => Pines(s, m)),
        Roadside.Pair("violet caps", new(-30f, 0f, -4f), s => Mushroom(s, m, m.CapViolet, Vector3.Zero, 12f, 9f),
            new(26f, 0f, 3f), s => Ring(s, m, m.CapMagenta)),
        Roadside.Pair("pine stand", new(-26f, 0f, 0f), s => Pines(s, m),
            new(28f, 0f, 0f), s => Mushroom(s, m, m.CapOrange, Vector3.Zero, 18f, 8f)),
        Roadside.Pair("fruit trees", new(-26f, 0f, 2f), s => Tree(s, m, Vector3.Zero, 10f, 6f),
            new(29f, 0f, -3f), s => Tree(s, m, Vector3.Zero, 16f, 8f)),
        Roadside.Pair("tall cap", new(-28f, 0f, 0f), s => Mushroom(s, m, m.CapMagenta, Vector3.Zero, 24f, 8f),
            new(27f, 0f, 4f), s => Pines(s, m)),
        Roadside.Pair("orange ring", new(-29f, 0f, -2f), s => Ring(s, m, m.CapOrange),
            new(27f, 0f, 2f), s => Tree(s, m, Vector3.Zero, 13f, 7f)),
        Roadside.Pair("caps and pines", new(-27f, 0f, 3f), s => Pines(s, m),
            new(27f, 0f, 0f), s => Ring(s, m, m.CapViolet)),
        Roadside.Pair("twin caps", new(-27f, 0f, 0f), s => Mushroom(s, m, m.CapOrange, Vector3.Zero, 14f, 7f),
            new(30f, 0f, -4f), s => Mushroom(s, m, m.CapMagenta, Vector3.Zero, 22f, 9f)),
    };

    /// <summary>A stalk under a wide domed cap: glowing gills beneath, glowing spots on top.</summary>
    private static void Mushroom(SceneObject side, BuildingMaterials m, Material cap, Vector3 at, float stalk, float radius)
    {
        float thick = radius * 0.38f;
        float top = stalk + radius * 0.1f;
        Shapes.Add(side, "stalk", PrimitiveShape.Cylinder, m.Stalk, at + new Vector3(0f, stalk / 2f, 0f), new Vector3(thick, stalk, thick));
        Shapes.Add(side, "cap", PrimitiveShape.Sphere, cap, at + new Vector3(0f, top, 0f), new Vector3(radius * 2f, radius * 1.1f, radius * 2f));
        // Wider than the cap where it sits, so from the road below the cap shows a glowing ring of gills.
        Shapes.Add(side, "gills", PrimitiveShape.Cylinder, m.Gills, at + new Vector3(0f, top - radius * 0.3f, 0f), new Vector3(radius * 2f, 0.25f, radius * 2f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f + 0.4f;
            var spot = new Vector3(MathF.Cos(a) * radius * 0.45f, top + radius * 0.48f, MathF.Sin(a) * radius * 0.45f);
            // Discs rather than balls: a sphere costs several times the vertices, and the caps are many.
            Shapes.Add(side, "spot", PrimitiveShape.Cylinder, m.Spot, at + spot, new Vector3(radius * 0.35f, radius * 0.12f, radius * 0.35f));
        }
    }

    /// <summary>One tall mushroom with two small ones at its foot.</summary>
    private static void Ring(SceneObject side, BuildingMaterials m, Material cap)
    {
        Mushroom(side, m, cap, Vector3.Zero, 13f, 6f);
        Mushroom(side, m, cap, new Vector3(5f, 0f, -7f), 5f, 3f);
        Mushroom(side, m, m.Gills, new Vector3(6f, 0f, 6f), 3.5f, 2.2f);
    }

    /// <summary>A dark tree with a crown of three balls of leaves and a few glowing fruit.</summary>
    private static void Tree(SceneObject side, BuildingMaterials m, Vector3 at, float trunk, float crown)
    {
        Shapes.Add(side, "trunk", PrimitiveShape.Cylinder, m.Bark, at + new Vector3(0f, trunk / 2f, 0f), new Vector3(1.6f, trunk, 1.6f));
        Shapes.Add(side, "crown", PrimitiveShape.Sphere, m.Leaves, at + new Vector3(0f, trunk + crown * 0.3f, 0f), new Vector3(crown * 2f, crown * 1.7f, crown * 2f));
        Shapes.Add(side, "crown", PrimitiveShape.Sphere, m.LeavesLight, at + new Vector3(crown * 0.6f, trunk - crown * 0.1f, -crown * 0.3f), new Vector3(crown * 1.2f));
        Shapes.Add(side, "crown", PrimitiveShape.Sphere, m.Leaves, at + new Vector3(-crown * 0.5f, trunk + crown * 0.9f, crown * 0.2f), new Vector3(crown * 1.1f));
        Shapes.Add(side, "fruit", PrimitiveShape.Box, m.Glowfruit, at + new Vector3(crown * 0.2f, trunk - crown * 0.55f, -crown * 0.75f), new Vector3(1.1f), new Vector3(45f, 45f, 0f));
        Shapes.Add(side, "fruit", PrimitiveShape.Box, m.Glowfruit, at + new Vector3(-crown * 0.8f, trunk + crown * 0.2f, -crown * 0.4f), new Vector3(1f), new Vector3(45f, 45f, 0f));
    }

    /// <summary>Three pines of three tiers each, the tallest at the back.</summary>
    private static void Pines(SceneObject side, BuildingMaterials m)
    {
        Pine(side, m, new Vector3(0f, 0f, 6f), 26f);
        Pine(side, m, new Vector3(3f, 0f, -3f), 18f);
        Pine(side, m, new Vector3(-2f, 0f, -9f), 12f);
    }

    private static void Pine(SceneObject side, BuildingMaterials m, Vector3 at, float h)
    {
        Shapes.Add(side, "trunk", PrimitiveShape.Cylinder, m.Bark, at + new Vector3(0f, h * 0.15f, 0f), new Vector3(h * 0.06f, h * 0.3f, h * 0.06f));
        for (int i = 0; i < 3; i++)
        {
            float size = h * (0.42f - 0.1f * i);
            Shapes.Add(side, "needles", PrimitiveShape.Cone, i == 1 ? m.LeavesLight : m.Leaves,
                at + new Vector3(0f, h * (0.2f + 0.24f * i) + size * 0.5f, 0f), new Vector3(size, size * 1.1f, size));
        }
    }
}
