/*
 * Builds the rock and cactus groups that Roadside.Pair sets left and right of the track. Create
 * returns templates whose lambdas hold the materials and sizes; shapes are added only when a
 * template's build callback runs, as Pair makes a pivot for either side and hands it to the
 * builder. Builders place shapes relative to that pivot, with y 0 as the foot, x across the track
 * and z along it. Saguaro also takes an offset, so other builders can stand cacti beside their own
 * shapes. The class keeps no state.
 */
using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The building set of the desert evening: banded mesas and buttes, a stone arch, balanced rocks, boulders
/// and saguaro cacti in bloom, all in the warm colours the low orange sun brings out.
/// </summary>
internal static class DesertRocks
{
    /// <summary>
    /// Mesas stand at x 33 either side because they are the widest groups: at width 20 the near
    /// face comes in to about 22 once the lowest stratum is turned. The slimmer groups stand at 25
    /// to 29.
    /// </summary>
    public static Template[] Create(BuildingMaterials m) => new[]
    {
        Roadside.Pair("mesa", new(-33f, 0f, 0f), s => Mesa(s, m, 20f, 36f),
            new(26f, 0f, 4f), s => Cacti(s, m)),
        Roadside.Pair("butte", new(-27f, 0f, -3f), s => Butte(s, m, 40f),
            new(33f, 0f, 0f), s => Mesa(s, m, 18f, 26f)),
        Roadside.Pair("stone arch", new(-29f, 0f, 0f), s => Arch(s, m),
            new(26f, 0f, 5f), s => Boulders(s, m)),
        Roadside.Pair("cactus garden", new(-26f, 0f, 3f), s => Cacti(s, m),
            new(28f, 0f, -3f), s => Butte(s, m, 30f)),
        Roadside.Pair("tall mesa", new(-33f, 0f, 0f), s => Mesa(s, m, 18f, 50f),
            new(26f, 0f, 0f), s => Cacti(s, m)),
        Roadside.Pair("balanced rock", new(-26f, 0f, 4f), s => Balanced(s, m),
            new(33f, 0f, -2f), s => Mesa(s, m, 20f, 30f)),
        Roadside.Pair("boulder field", new(-26f, 0f, 0f), s => Boulders(s, m),
            new(28f, 0f, 3f), s => Arch(s, m)),
        Roadside.Pair("lone saguaro", new(-25f, 0f, -2f), s => Saguaro(s, m, Vector3.Zero, 14f),
            new(27f, 0f, 2f), s => Balanced(s, m)),
        Roadside.Pair("twin buttes", new(-27f, 0f, 0f), s => Butte(s, m, 34f),
            new(27f, 0f, 4f), s => Butte(s, m, 44f)),
        Roadside.Pair("red cliffs", new(-33f, 0f, 3f), s => Mesa(s, m, 20f, 40f),
            new(33f, 0f, -3f), s => Mesa(s, m, 19f, 32f)),
    };

    /// <summary>A flat-topped rock of three strata, each turned a little against the one below so the sides look broken.</summary>
    private static void Mesa(SceneObject side, BuildingMaterials m, float w, float h)
    {
        // Height fractions overlap by about 0.01h so no gap opens between strata: at h 50 they
        // span 0 to 22, 21.5 to 38.5 and 38 to 50. Change a centre and its height together.
        Shapes.Add(side, "stratum", PrimitiveShape.Box, m.Rust, new Vector3(0f, h * 0.22f, 0f), new Vector3(w, h * 0.44f, w * 1.1f), new Vector3(0f, 8f, 0f));
        Shapes.Add(side, "stratum", PrimitiveShape.Box, m.Sandstone, new Vector3(0.5f, h * 0.6f, 0f), new Vector3(w * 0.9f, h * 0.34f, w), new Vector3(0f, -6f, 0f));
        Shapes.Add(side, "stratum", PrimitiveShape.Box, m.Terracotta, new Vector3(0f, h * 0.88f, -0.5f), new Vector3(w * 0.82f, h * 0.24f, w * 0.92f), new Vector3(0f, 3f, 0f));
        // Centred at ground level on the lowest stratum's end face, so only the upper half of the
        // sphere shows, spilling from the rock.
        Shapes.Add(side, "scree", PrimitiveShape.Sphere, m.Boulder, new Vector3(-w * 0.3f, 0f, -w * 0.55f), new Vector3(w * 0.5f, h * 0.25f, w * 0.35f));
    }

    /// <summary>A tall narrow rock tower, wider at its foot.</summary>
    private static void Butte(SceneObject side, BuildingMaterials m, float h)
    {
        // Only heights scale with h; widths are fixed. At h 40 the foot spans 0 to 16, the column
        // 14 to 34 and the crown 32.8 to 39.2, each sunk into the one below.
        Shapes.Add(side, "foot", PrimitiveShape.Cylinder, m.Rust, new Vector3(0f, h * 0.2f, 0f), new Vector3(12f, h * 0.4f, 12f));
        Shapes.Add(side, "column", PrimitiveShape.Cylinder, m.Terracotta, new Vector3(0f, h * 0.6f, 0f), new Vector3(8f, h * 0.5f, 8f));
        Shapes.Add(side, "crown", PrimitiveShape.Box, m.Sandstone, new Vector3(0f, h * 0.9f, 0f), new Vector3(8.6f, h * 0.16f, 8.6f), new Vector3(0f, 20f, 0f));
    }

    /// <summary>Two pillars and a lintel across the top; stands along the track, so the way through shows.</summary>
    private static void Arch(SceneObject side, BuildingMaterials m)
    {
        Shapes.Add(side, "pillar", PrimitiveShape.Box, m.Terracotta, new Vector3(0f, 11f, -10f), new Vector3(7f, 22f, 6f), new Vector3(0f, 0f, 3f));
        Shapes.Add(side, "pillar", PrimitiveShape.Box, m.Terracotta, new Vector3(0f, 11f, 10f), new Vector3(7f, 22f, 6f), new Vector3(0f, 0f, -2f));
        // The underside, at 21.5, sits half a unit below the pillars' nominal top of 22, which
        // covers the corners their tilt lowers by about 0.2. The opening below runs from z -7 to
        // 7.
        Shapes.Add(side, "lintel", PrimitiveShape.Box, m.Sandstone, new Vector3(0f, 24.5f, 0f), new Vector3(8f, 6f, 28f));
        Shapes.Add(side, "rubble", PrimitiveShape.Sphere, m.Boulder, new Vector3(2f, 0f, 0f), new Vector3(4f, 2.4f, 3.5f));
    }

    /// <summary>A round rock on a slim stem of stone.</summary>
    private static void Balanced(SceneObject side, BuildingMaterials m)
    {
        Shapes.Add(side, "stem", PrimitiveShape.Cylinder, m.Rust, new Vector3(0f, 6f, 0f), new Vector3(3.5f, 12f, 3.5f));
        // The rock's lowest point is 11.5, so the stem's flat top at 12 stays buried even though
        // the rock sits half a unit off centre.
        Shapes.Add(side, "rock", PrimitiveShape.Sphere, m.Sandstone, new Vector3(0.5f, 15f, 0f), new Vector3(10f, 7f, 9f));
        Shapes.Add(side, "boulder", PrimitiveShape.Sphere, m.Boulder, new Vector3(-3f, 0.5f, 5f), new Vector3(5f, 3.5f, 4.5f));
    }

    /// <summary>Three half-buried boulders and a small cactus.</summary>
    private static void Boulders(SceneObject side, BuildingMaterials m)
    {
        Shapes.Add(side, "boulder", PrimitiveShape.Sphere, m.Boulder, new Vector3(0f, 0.5f, 0f), new Vector3(9f, 6f, 8f));
        Shapes.Add(side, "boulder", PrimitiveShape.Sphere, m.Sandstone, new Vector3(3f, 0f, -7f), new Vector3(6f, 4f, 6f));
        Shapes.Add(side, "boulder", PrimitiveShape.Sphere, m.Rust, new Vector3(2f, 0f, 7f), new Vector3(5f, 3f, 5f));
        // At x 5 the trunk stands just outside the main boulder, whose half-width is 4.5.
        Saguaro(side, m, new Vector3(5f, 0f, 1f), 7f);
    }

    /// <summary>A saguaro and two smaller ones.</summary>
    private static void Cacti(SceneObject side, BuildingMaterials m)
    {
        Saguaro(side, m, Vector3.Zero, 12f);
        Saguaro(side, m, new Vector3(4f, 0f, -8f), 7f);
        Saguaro(side, m, new Vector3(3f, 0f, 8f), 9f);
    }

    /// <summary>A cactus trunk with two arms turned up, and a blossom on top.</summary>
    private static void Saguaro(SceneObject side, BuildingMaterials m, Vector3 at, float h)
    {
        float thick = h * 0.13f;
        Shapes.Add(side, "trunk", PrimitiveShape.Cylinder, m.Cactus, at + new Vector3(0f, h / 2f, 0f), new Vector3(thick, h, thick));
        Shapes.Add(side, "crown", PrimitiveShape.Sphere, m.Cactus, at + new Vector3(0f, h, 0f), new Vector3(thick));
        // Set high enough that the disc's rim breaks through the round crown; centred any lower
        // than this, it would soon vanish inside.
        Shapes.Add(side, "blossom", PrimitiveShape.Cylinder, m.Blossom, at + new Vector3(0f, h + thick * 0.45f, 0f), new Vector3(thick * 0.55f, thick * 0.2f, thick * 0.55f));
        for (int arm = -1; arm <= 1; arm += 2)
        {
            // Arms start at different heights so the cactus is not symmetrical. At h 14 the elbows
            // sit at 6.3 and 8.12 and the arms end at 10.5 and 12.32, below the trunk's top.
            float y = h * (arm < 0 ? 0.45f : 0.58f);
            float reach = h * 0.22f;
            // The roll of 90 degrees lays the cylinder across the track, so its y size, reach,
            // becomes the span from trunk axis to arm axis.
            Shapes.Add(side, "elbow", PrimitiveShape.Cylinder, m.Cactus, at + new Vector3(arm * reach / 2f, y, 0f), new Vector3(thick * 0.8f, reach, thick * 0.8f), new Vector3(0f, 0f, 90f));
            Shapes.Add(side, "arm", PrimitiveShape.Cylinder, m.Cactus, at + new Vector3(arm * reach, y + h * 0.15f, 0f), new Vector3(thick * 0.8f, h * 0.3f, thick * 0.8f));
            Shapes.Add(side, "tip", PrimitiveShape.Sphere, m.Cactus, at + new Vector3(arm * reach, y + h * 0.3f, 0f), new Vector3(thick * 0.8f));
        }
    }
}
