/*
 * Assembles the second hero in layers from the torso outwards: vest over torso, pack behind, rifle
 * behind the pack. The depths are fixed numbers, not worked out from each other, so a change to an
 * inner layer has to be carried outwards by hand. HeroLook.Build calls Dress with newly made
 * pivots.
 */
using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>Hero 2: an olive-drab soldier with a helmet, a vest, a backpack and a rifle slung on the back.</summary>
internal static class SoldierModel
{
    public static void Dress(HeroParts p)
    {
        var olive = new Material("soldier-olive", new Colour(0.36f, 0.43f, 0.22f));
        var drab = new Material("soldier-drab", new Colour(0.23f, 0.28f, 0.15f));
        var skin = new Material("soldier-skin", new Colour(0.93f, 0.74f, 0.58f));
        var tan = new Material("soldier-tan", new Colour(0.72f, 0.62f, 0.42f));
        var boots = new Material("soldier-boots", new Colour(0.16f, 0.12f, 0.10f));
        var steel = new Material("soldier-steel", new Colour(0.12f, 0.12f, 0.13f));
        var lens = Shapes.Glowing("soldier-lens", new Colour(1f, 0.65f, 0.15f), 0.6f);

        p.OnBody("torso", PrimitiveShape.Box, olive, new Vector3(0f, 1.42f, 0f), new Vector3(0.80f, 0.80f, 0.46f));
        p.OnBody("vest", PrimitiveShape.Box, drab, new Vector3(0f, 1.56f, 0f), new Vector3(0.86f, 0.48f, 0.52f));
        // The vest's front is at z = 0.26 and a pouch spans 0.23 to 0.31, so it is sunk by 0.03
        // and stands out by 0.05.
        p.OnBody("pouch left", PrimitiveShape.Box, tan, new Vector3(-0.2f, 1.42f, 0.27f), new Vector3(0.2f, 0.18f, 0.08f));
        p.OnBody("pouch right", PrimitiveShape.Box, tan, new Vector3(0.2f, 1.42f, 0.27f), new Vector3(0.2f, 0.18f, 0.08f));
        p.OnBody("belt", PrimitiveShape.Box, tan, new Vector3(0f, 1.06f, 0f), new Vector3(0.80f, 0.12f, 0.50f));
        p.OnBody("backpack", PrimitiveShape.Box, drab, new Vector3(0f, 1.50f, -0.38f), new Vector3(0.62f, 0.66f, 0.30f));
        // Turned 90 degrees about z, its 0.66 length lies across the back. Its underside, 1.90 -
        // 0.11 = 1.79, settles into the pack's top at 1.83.
        p.OnBody("bedroll", PrimitiveShape.Cylinder, tan, new Vector3(0f, 1.90f, -0.38f), new Vector3(0.22f, 0.66f, 0.22f), new Vector3(0f, 0f, 90f));
        // The pack ends at z = -0.38 - 0.15 = -0.53, which is where the rifle's near face begins.
        p.OnBody("rifle", PrimitiveShape.Box, steel, new Vector3(0.05f, 1.45f, -0.58f), new Vector3(0.08f, 1.15f, 0.10f), new Vector3(0f, 0f, 35f));

        p.OnBody("head", PrimitiveShape.Sphere, skin, new Vector3(0f, 2.16f, 0f), new Vector3(0.48f));
        p.OnBody("helmet", PrimitiveShape.Sphere, drab, new Vector3(0f, 2.28f, -0.02f), new Vector3(0.60f, 0.44f, 0.62f));
        p.OnBody("helmet brim", PrimitiveShape.Cylinder, drab, new Vector3(0f, 2.20f, 0f), new Vector3(0.68f, 0.05f, 0.70f));
        p.OnBody("goggle strap", PrimitiveShape.Box, steel, new Vector3(0f, 2.33f, 0.02f), new Vector3(0.62f, 0.07f, 0.60f));
        // The lenses reach z = 0.29 + 0.065 = 0.355, past the strap's front at 0.32; a deeper
        // strap would swallow them.
        p.OnBody("goggle left", PrimitiveShape.Sphere, lens, new Vector3(-0.11f, 2.34f, 0.29f), new Vector3(0.13f));
        p.OnBody("goggle right", PrimitiveShape.Sphere, lens, new Vector3(0.11f, 2.34f, 0.29f), new Vector3(0.13f));

        p.Arms(PrimitiveShape.Cylinder, olive, skin, 0.22f);
        p.Legs(PrimitiveShape.Cylinder, drab, boots, 0.27f);
    }
}
