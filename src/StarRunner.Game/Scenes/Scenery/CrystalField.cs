using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The building set of the red-moon night: clusters of red and pink crystals that light themselves, leaning
/// shards, and black obsidian spires ringed with glowing veins, standing out against the crimson horizon.
/// </summary>
internal static class CrystalField
{
    public static Template[] Create(BuildingMaterials m) => new[]
    {
        Roadside.Pair("crystal cluster", new(-29f, 0f, 0f), s => Cluster(s, m, m.CrystalRed, m.CrystalPink),
            new(28f, 0f, 4f), s => Spire(s, m, 40f)),
        Roadside.Pair("obsidian spire", new(-28f, 0f, -3f), s => Spire(s, m, 48f),
            new(31f, 0f, 2f), s => Cluster(s, m, m.CrystalPink, m.CrystalPale)),
        Roadside.Pair("shard arch", new(-28f, 0f, 0f), s => Arch(s, m, m.CrystalPale),
            new(29f, 0f, -3f), s => Cluster(s, m, m.CrystalRed, m.CrystalRed)),
        Roadside.Pair("red spires", new(-28f, 0f, 3f), s => Spire(s, m, 56f),
            new(28f, 0f, -2f), s => Spire(s, m, 32f)),
        Roadside.Pair("pink cluster", new(-30f, 0f, -2f), s => Cluster(s, m, m.CrystalPink, m.CrystalRed),
            new(28f, 0f, 3f), s => Arch(s, m, m.CrystalRed)),
        Roadside.Pair("lone crystal", new(-28f, 0f, 0f), s => Giant(s, m, m.CrystalRed),
            new(30f, 0f, 0f), s => Cluster(s, m, m.CrystalPale, m.CrystalPink)),
        Roadside.Pair("moonstones", new(-28f, 0f, 4f), s => Cluster(s, m, m.CrystalPale, m.CrystalPale),
            new(27f, 0f, -4f), s => Giant(s, m, m.CrystalPink)),
        Roadside.Pair("spire and shard", new(-28f, 0f, 0f), s => Spire(s, m, 36f),
            new(27f, 0f, 0f), s => Giant(s, m, m.CrystalRed)),
        Roadside.Pair("crimson gate", new(-28f, 0f, -3f), s => Arch(s, m, m.CrystalRed),
            new(28f, 0f, 3f), s => Arch(s, m, m.CrystalPink)),
        Roadside.Pair("crystal garden", new(-29f, 0f, 2f), s => Cluster(s, m, m.CrystalRed, m.CrystalPale),
            new(30f, 0f, -2f), s => Cluster(s, m, m.CrystalPink, m.CrystalRed)),
    };

    /// <summary>
    /// A four-sided crystal with a pointed tip, standing at <paramref name="at"/> and leaning by
    /// <paramref name="lean"/> (pitch, roll in degrees).
    /// </summary>
    private static void Crystal(SceneObject side, Material material, Vector3 at, float h, float thick, Vector2 lean)
    {
        var crystal = Shapes.Pivot(side, "crystal", at);
        crystal.Transform.LocalEulerAngles = new Vector3(lean.X, 0f, lean.Y);
        float tip = thick * 1.3f;
        Shapes.Add(crystal, "prism", PrimitiveShape.Box, material, new Vector3(0f, h / 2f, 0f), new Vector3(thick, h, thick), new Vector3(0f, 45f, 0f));
        Shapes.Add(crystal, "tip", PrimitiveShape.Cone, material, new Vector3(0f, h + tip / 2f, 0f), new Vector3(thick * 1.42f, tip, thick * 1.42f));
    }

    /// <summary>Five crystals of two colours fanning out of a dark mound.</summary>
    private static void Cluster(SceneObject side, BuildingMaterials m, Material main, Material other)
    {
        Shapes.Add(side, "mound", PrimitiveShape.Sphere, m.Basalt, Vector3.Zero, new Vector3(12f, 4f, 12f));
        Crystal(side, main, new Vector3(0f, 0f, 0f), 20f, 3.2f, new Vector2(0f, 4f));
        Crystal(side, other, new Vector3(2.5f, 0f, -3f), 12f, 2.4f, new Vector2(-22f, -18f));
        Crystal(side, main, new Vector3(-2.5f, 0f, 2f), 14f, 2.6f, new Vector2(20f, 20f));
        Crystal(side, other, new Vector3(1.5f, 0f, 3.5f), 8f, 2f, new Vector2(30f, -25f));
        Crystal(side, main, new Vector3(-2f, 0f, -3.5f), 7f, 1.8f, new Vector2(-30f, 25f));
    }

    /// <summary>One great crystal with two small ones at its foot.</summary>
    private static void Giant(SceneObject side, BuildingMaterials m, Material material)
    {
        Shapes.Add(side, "mound", PrimitiveShape.Sphere, m.Basalt, Vector3.Zero, new Vector3(9f, 3f, 9f));
        Crystal(side, material, Vector3.Zero, 34f, 5f, new Vector2(6f, -5f));
        Crystal(side, m.CrystalPale, new Vector3(2.5f, 0f, -3f), 9f, 2f, new Vector2(-25f, -20f));
        Crystal(side, m.CrystalPale, new Vector3(-2.5f, 0f, 2.5f), 6f, 1.6f, new Vector2(25f, 22f));
    }

    /// <summary>Two long shards leaning together along the track, their tips crossing overhead.</summary>
    private static void Arch(SceneObject side, BuildingMaterials m, Material material)
    {
        Shapes.Add(side, "mound", PrimitiveShape.Sphere, m.Basalt, new Vector3(0f, 0f, -9f), new Vector3(7f, 3f, 7f));
        Shapes.Add(side, "mound", PrimitiveShape.Sphere, m.Basalt, new Vector3(0f, 0f, 9f), new Vector3(7f, 3f, 7f));
        Crystal(side, material, new Vector3(0f, 0f, -9f), 22f, 3f, new Vector2(28f, 0f));
        Crystal(side, material, new Vector3(0f, 0f, 9f), 22f, 3f, new Vector2(-28f, 0f));
    }

    /// <summary>A black cone ringed with glowing veins that narrow toward its tip, a crystal on top.</summary>
    private static void Spire(SceneObject side, BuildingMaterials m, float h)
    {
        const float Base = 10f;
        Shapes.Add(side, "spire", PrimitiveShape.Cone, m.Obsidian, new Vector3(0f, h / 2f, 0f), new Vector3(Base, h, Base));
        for (int i = 1; i <= 3; i++)
        {
            float y = h * 0.2f * i;
            float width = Base * (1f - y / h) + 0.4f;
            Shapes.Add(side, "vein", PrimitiveShape.Cylinder, m.Vein, new Vector3(0f, y, 0f), new Vector3(width, 0.5f, width));
        }
        Crystal(side, m.CrystalRed, new Vector3(0f, h * 0.88f, 0f), 5f, 1.4f, Vector2.Zero);
    }
}
