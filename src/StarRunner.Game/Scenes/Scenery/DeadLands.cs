using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Track;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The building set of the final storm: bare dead trees and the ruins of the city, broken walls and columns,
/// a gutted tower, with embers still glowing among them under the burning horizon. The lone dead tree carries
/// the name the spawner gives a wider turn of its own.
/// </summary>
internal static class DeadLands
{
    public static Template[] Create(BuildingMaterials m) => new[]
    {
        Roadside.Pair(Spawner2B.DeadTree, new(-26f, 0f, 0f), s => DeadTree(s, m, 30f),
            new(27f, 0f, 3f), s => DeadTree(s, m, 22f)),
        Roadside.Pair("broken wall", new(-30f, 0f, 0f), s => Wall(s, m),
            new(27f, 0f, -3f), s => DeadTree(s, m, 24f)),
        Roadside.Pair("fallen columns", new(-29f, 0f, 2f), s => Columns(s, m),
            new(28f, 0f, 0f), s => Tower(s, m)),
        Roadside.Pair("gutted tower", new(-28f, 0f, -3f), s => Tower(s, m),
            new(26f, 0f, 2f), s => Fire(s, m)),
        Roadside.Pair("dead grove", new(-27f, 0f, 3f), s => Grove(s, m),
            new(29f, 0f, -2f), s => Wall(s, m)),
        Roadside.Pair("last fires", new(-27f, 0f, 0f), s => Fire(s, m),
            new(28f, 0f, 3f), s => Columns(s, m)),
        Roadside.Pair("ruined street", new(-28f, 0f, 0f), s => Wall(s, m),
            new(28f, 0f, 0f), s => Tower(s, m)),
        Roadside.Pair("withered pair", new(-27f, 0f, -2f), s => DeadTree(s, m, 20f),
            new(27f, 0f, 3f), s => Grove(s, m)),
        Roadside.Pair("temple ruins", new(-29f, 0f, 0f), s => Columns(s, m),
            new(27f, 0f, -3f), s => Columns(s, m)),
        Roadside.Pair("burnt grove", new(-27f, 0f, 3f), s => Grove(s, m),
            new(27f, 0f, -2f), s => Fire(s, m)),
    };

    /// <summary>A leaning trunk that forks into bare branches, each with a twig.</summary>
    private static void DeadTree(SceneObject side, BuildingMaterials m, float h)
    {
        float lower = h * 0.55f;
        Roadside.Limb(side, "trunk", m.DeadWood, Vector3.Zero, lower, h * 0.09f, new Vector3(0f, 0f, 6f));
        var fork = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(0f, 0f, 6f)) * lower;
        Roadside.Limb(side, "trunk", m.DeadWood, fork, h * 0.4f, h * 0.06f, new Vector3(8f, 0f, -10f));
        for (int i = 0; i < 4; i++)
        {
            float lean = 38f + 10f * (i % 2);
            var euler = new Vector3(i < 2 ? 25f : -25f, 0f, i % 2 == 0 ? lean : -lean);
            var from = fork + new Vector3(0f, h * 0.08f * i, 0f);
            Roadside.Limb(side, "branch", m.DeadWood, from, h * 0.35f, h * 0.035f, euler);
            var end = from + Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(euler)) * (h * 0.35f);
            Roadside.Limb(side, "twig", m.DeadWood, end, h * 0.15f, h * 0.02f, euler * 0.3f);
        }
    }

    /// <summary>Three dead trees of different heights.</summary>
    private static void Grove(SceneObject side, BuildingMaterials m)
    {
        DeadTree(Shapes.Pivot(side, "tree", new Vector3(0f, 0f, -9f)), m, 24f);
        DeadTree(Shapes.Pivot(side, "tree", new Vector3(3f, 0f, 3f)), m, 17f);
        DeadTree(Shapes.Pivot(side, "tree", new Vector3(-1f, 0f, 11f)), m, 12f);
    }

    /// <summary>A wall along the track with a gap where a window was, broken off at different heights, rubble at its foot.</summary>
    private static void Wall(SceneObject side, BuildingMaterials m)
    {
        Shapes.Add(side, "wall", PrimitiveShape.Box, m.Stone, new Vector3(0f, 12f, -9f), new Vector3(2.5f, 24f, 9f));
        Shapes.Add(side, "wall", PrimitiveShape.Box, m.Stone, new Vector3(0f, 4f, 0f), new Vector3(2.5f, 8f, 9f));
        Shapes.Add(side, "wall", PrimitiveShape.Box, m.Stone, new Vector3(0f, 8f, 9f), new Vector3(2.5f, 16f, 9f));
        Shapes.Add(side, "lintel", PrimitiveShape.Box, m.DarkStone, new Vector3(0f, 19f, -1f), new Vector3(2.6f, 2f, 8f), new Vector3(14f, 0f, 0f));
        Shapes.Add(side, "rubble", PrimitiveShape.Box, m.DarkStone, new Vector3(-3f, 0.8f, 2f), new Vector3(3f, 1.6f, 2.5f), new Vector3(0f, 30f, 10f));
        Shapes.Add(side, "rubble", PrimitiveShape.Box, m.Stone, new Vector3(3f, 0.6f, -3f), new Vector3(2f, 1.2f, 2f), new Vector3(15f, 50f, 0f));
        Shapes.Add(side, "ember", PrimitiveShape.Sphere, m.Ember, new Vector3(-2.5f, 0.3f, -1f), new Vector3(1.6f, 0.8f, 1.6f));
    }

    /// <summary>A row of columns along the track, two still bearing a lintel, one broken, one fallen.</summary>
    private static void Columns(SceneObject side, BuildingMaterials m)
    {
        for (int i = 0; i < 3; i++)
        {
            float h = i == 2 ? 7f : 20f;
            float z = -9f + 7f * i;
            Shapes.Add(side, "column", PrimitiveShape.Cylinder, m.Stone, new Vector3(0f, h / 2f, z), new Vector3(2.6f, h, 2.6f));
            Shapes.Add(side, "capital", PrimitiveShape.Box, m.DarkStone, new Vector3(0f, h + 0.5f, z), new Vector3(3.4f, 1f, 3.4f));
        }
        Shapes.Add(side, "lintel", PrimitiveShape.Box, m.Stone, new Vector3(0f, 21.6f, -5.5f), new Vector3(3f, 1.4f, 11f));
        Shapes.Add(side, "fallen", PrimitiveShape.Cylinder, m.Stone, new Vector3(4f, 1.3f, 9f), new Vector3(2.6f, 12f, 2.6f), new Vector3(90f, 20f, 0f));
    }

    /// <summary>A round tower broken off unevenly at the top, an ember glowing in a window.</summary>
    private static void Tower(SceneObject side, BuildingMaterials m)
    {
        Shapes.Add(side, "tower", PrimitiveShape.Cylinder, m.DarkStone, new Vector3(0f, 16f, 0f), new Vector3(10f, 32f, 10f));
        Shapes.Add(side, "battlement", PrimitiveShape.Box, m.DarkStone, new Vector3(2.8f, 34f, 1f), new Vector3(3.4f, 5f, 3.4f), new Vector3(0f, 20f, 0f));
        Shapes.Add(side, "battlement", PrimitiveShape.Box, m.DarkStone, new Vector3(-2.2f, 33f, -2.8f), new Vector3(3.4f, 3f, 3.4f), new Vector3(0f, -15f, 0f));
        Shapes.Add(side, "window", PrimitiveShape.Box, m.Ember, new Vector3(0f, 22f, -4.9f), new Vector3(1.8f, 3.4f, 0.4f));
        Shapes.Add(side, "window", PrimitiveShape.Box, m.Ember, new Vector3(-4.9f, 10f, 0f), new Vector3(0.4f, 3f, 1.6f));
        Shapes.Add(side, "window", PrimitiveShape.Box, m.Ember, new Vector3(4.9f, 14f, 0f), new Vector3(0.4f, 3f, 1.6f));
    }

    /// <summary>A heap of charred stones with flames licking out of it.</summary>
    private static void Fire(SceneObject side, BuildingMaterials m)
    {
        Shapes.Add(side, "heap", PrimitiveShape.Sphere, m.DarkStone, Vector3.Zero, new Vector3(8f, 3f, 8f));
        Shapes.Add(side, "flame", PrimitiveShape.Cone, m.Ember, new Vector3(0f, 3f, 0f), new Vector3(3f, 5f, 3f));
        Shapes.Add(side, "flame", PrimitiveShape.Cone, m.Ember, new Vector3(1.8f, 2f, 1.5f), new Vector3(2f, 3.5f, 2f), new Vector3(0f, 0f, -15f));
        Shapes.Add(side, "flame", PrimitiveShape.Cone, m.Ember, new Vector3(-1.6f, 1.8f, -1.2f), new Vector3(1.8f, 3f, 1.8f), new Vector3(10f, 0f, 12f));
        DeadTree(Shapes.Pivot(side, "tree", new Vector3(2f, 0f, -8f)), m, 18f);
    }
}
