using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The building set of the day and the ice world: a bright city of pale towers, spires and blocks, their
/// floors marked by bands of glass, beacons on the tallest. Each template puts a different pair of buildings
/// either side of the track.
/// </summary>
internal static class CityBlocks
{
    private const float FloorSpacing = 4f;
    private const int MostFloors = 10;

    public static Template[] Create(BuildingMaterials m) => new[]
    {
        Roadside.Pair("office towers", new(-28f, 0f, 0f), s => Tower(s, m, m.CityWhite, Vector3.Zero, 12f, 12f, 46f),
            new(28f, 0f, 6f), s => Tower(s, m, m.CitySky, Vector3.Zero, 12f, 14f, 32f)),
        Roadside.Pair("glass spire", new(-28f, 0f, 0f), s => Spire(s, m, m.CityTeal, 12f, 54f),
            new(31f, 0f, -4f), s => Block(s, m, m.CitySand, 16f, 20f, 12f)),
        Roadside.Pair("round tower", new(-28f, 0f, 4f), s => Round(s, m, m.CityCoral, 12f, 38f),
            new(29f, 0f, 0f), s => Tower(s, m, m.CityWhite, Vector3.Zero, 14f, 10f, 24f)),
        Roadside.Pair("stepped tower", new(-29f, 0f, 0f), s => Stepped(s, m, m.CitySand, 14f),
            new(27f, 0f, 5f), s => Round(s, m, m.CitySky, 10f, 44f)),
        Roadside.Pair("twin towers", new(-30f, 0f, 0f), s => Twin(s, m, m.CityWhite),
            new(27f, 0f, -6f), s => Spire(s, m, m.CityCoral, 10f, 36f)),
        Roadside.Pair("city block", new(-31f, 0f, 3f), s => Block(s, m, m.CitySky, 16f, 22f, 14f),
            new(28f, 0f, 0f), s => Tower(s, m, m.CitySand, Vector3.Zero, 12f, 12f, 60f)),
        Roadside.Pair("corner offices", new(-27f, 0f, -3f), s => Tower(s, m, m.CityCoral, Vector3.Zero, 10f, 10f, 28f),
            new(29f, 0f, 4f), s => Stepped(s, m, m.CityWhite, 14f)),
        Roadside.Pair("drums", new(-29f, 0f, 0f), s => Round(s, m, m.CityWhite, 14f, 30f),
            new(27f, 0f, -5f), s => Round(s, m, m.CityTeal, 10f, 50f)),
        Roadside.Pair("spires", new(-27f, 0f, 5f), s => Spire(s, m, m.CitySand, 10f, 44f),
            new(30f, 0f, 0f), s => Twin(s, m, m.CitySky)),
        Roadside.Pair("highrise", new(-29f, 0f, 0f), s => Tower(s, m, m.CityTeal, Vector3.Zero, 14f, 14f, 64f),
            new(31f, 0f, 3f), s => Block(s, m, m.CityCoral, 16f, 18f, 10f)),
    };

    /// <summary>A box tower standing at <paramref name="at"/>, a band of glass on every floor, a roof block and, when tall, an antenna.</summary>
    private static void Tower(SceneObject side, BuildingMaterials m, Material body, Vector3 at, float w, float d, float h, bool antenna = true)
    {
        Shapes.Add(side, "tower", PrimitiveShape.Box, body, at + new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d));
        int floors = Math.Min(MostFloors, (int)((h - 3f) / FloorSpacing));
        for (int i = 0; i < floors; i++)
            Shapes.Add(side, "windows", PrimitiveShape.Box, m.Glass, at + new Vector3(0f, 3f + i * FloorSpacing, 0f), new Vector3(w + 0.2f, 1.8f, d + 0.2f));
        Shapes.Add(side, "roof", PrimitiveShape.Box, m.Roof, at + new Vector3(0f, h + 0.6f, 0f), new Vector3(w * 0.6f, 1.2f, d * 0.6f));
        if (antenna && h >= 40f) Mast(side, m, at + new Vector3(0f, h + 1.2f, 0f), 8f);
    }

    private static void Mast(SceneObject side, BuildingMaterials m, Vector3 foot, float height)
    {
        Shapes.Add(side, "antenna", PrimitiveShape.Cylinder, m.Roof, foot + new Vector3(0f, height / 2f, 0f), new Vector3(0.4f, height, 0.4f));
        Shapes.Add(side, "beacon", PrimitiveShape.Box, m.Beacon, foot + new Vector3(0f, height, 0f), new Vector3(0.9f));
    }

    /// <summary>A tower under a pointed roof with a beacon at its tip.</summary>
    private static void Spire(SceneObject side, BuildingMaterials m, Material body, float w, float h)
    {
        float roof = h * 0.3f;
        Tower(side, m, body, Vector3.Zero, w, w, h - roof, antenna: false);
        Shapes.Add(side, "spire", PrimitiveShape.Cone, body, new Vector3(0f, h - roof / 2f, 0f), new Vector3(w, roof, w));
        Shapes.Add(side, "beacon", PrimitiveShape.Box, m.Beacon, new Vector3(0f, h, 0f), new Vector3(0.9f));
    }

    /// <summary>A round tower with glass rings and a dome.</summary>
    private static void Round(SceneObject side, BuildingMaterials m, Material body, float diameter, float h)
    {
        Shapes.Add(side, "drum", PrimitiveShape.Cylinder, body, new Vector3(0f, h / 2f, 0f), new Vector3(diameter, h, diameter));
        int floors = Math.Min(MostFloors, (int)((h - 3f) / FloorSpacing));
        for (int i = 0; i < floors; i++)
            Shapes.Add(side, "windows", PrimitiveShape.Cylinder, m.Glass, new Vector3(0f, 3f + i * FloorSpacing, 0f), new Vector3(diameter + 0.2f, 1.8f, diameter + 0.2f));
        Shapes.Add(side, "dome", PrimitiveShape.Sphere, m.Glass, new Vector3(0f, h, 0f), new Vector3(diameter * 0.9f, diameter * 0.5f, diameter * 0.9f));
    }

    /// <summary>Three tiers, each narrower than the one below, and a mast on top.</summary>
    private static void Stepped(SceneObject side, BuildingMaterials m, Material body, float w)
    {
        Tower(side, m, body, Vector3.Zero, w, w, 18f, antenna: false);
        Tower(side, m, body, new Vector3(0f, 18f, 0f), w * 0.72f, w * 0.72f, 14f, antenna: false);
        Tower(side, m, body, new Vector3(0f, 32f, 0f), w * 0.45f, w * 0.45f, 12f, antenna: false);
        Mast(side, m, new Vector3(0f, 45f, 0f), 7f);
    }

    /// <summary>Two slim towers one behind the other along the track, joined by a skybridge.</summary>
    private static void Twin(SceneObject side, BuildingMaterials m, Material body)
    {
        Tower(side, m, body, new Vector3(0f, 0f, -7f), 8f, 8f, 42f);
        Tower(side, m, body, new Vector3(0f, 0f, 7f), 8f, 8f, 34f, antenna: false);
        Shapes.Add(side, "skybridge", PrimitiveShape.Box, m.Glass, new Vector3(0f, 24f, 0f), new Vector3(3f, 3f, 6.4f));
    }

    /// <summary>A broad low block: two floors of glass and plant on the roof.</summary>
    private static void Block(SceneObject side, BuildingMaterials m, Material body, float w, float d, float h)
    {
        Tower(side, m, body, Vector3.Zero, w, d, h, antenna: false);
        Shapes.Add(side, "plant", PrimitiveShape.Box, m.Roof, new Vector3(w * 0.25f, h + 1.6f, -d * 0.25f), new Vector3(3f, 2f, 3f));
        Shapes.Add(side, "plant", PrimitiveShape.Cylinder, m.CityWhite, new Vector3(-w * 0.2f, h + 1.6f, d * 0.2f), new Vector3(3f, 2f, 3f));
    }
}
