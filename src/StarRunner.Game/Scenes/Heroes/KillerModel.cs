/*
 * Dresses the pivots of a HeroParts as the fourth hero, with rigid pieces on the body and limbs on
 * the shoulders and hips. HeroLooks holds Dress as a delegate, and HeroLook.Build runs it once the
 * pivots exist. Dress keeps nothing between calls: each one makes new materials and pieces.
 */
using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>Hero 4: black armour with red glowing eyes and chest marks, bone horns and spikes, blades on the back.</summary>
internal static class KillerModel
{
    public static void Dress(HeroParts p)
    {
        var black = new Material("killer-black", new Colour(0.09f, 0.09f, 0.11f));
        var gunmetal = new Material("killer-gunmetal", new Colour(0.26f, 0.26f, 0.31f));
        var glow = Shapes.Glowing("killer-glow", new Colour(1f, 0.08f, 0.05f), 0.95f);
        var bone = new Material("killer-bone", new Colour(0.86f, 0.82f, 0.72f));

        p.OnBody("torso", PrimitiveShape.Box, black, new Vector3(0f, 1.45f, 0f), new Vector3(0.90f, 0.86f, 0.52f));
        // Both marks share one centre and turn by opposite angles, so they cross as an X. The
        // torso's front is at z = 0.52 / 2 = 0.26 and a mark is centred at 0.265, so it is rooted
        // in the armour and stands 0.025 proud.
        p.OnBody("mark a", PrimitiveShape.Box, glow, new Vector3(0f, 1.48f, 0.265f), new Vector3(0.07f, 0.56f, 0.04f), new Vector3(0f, 0f, 35f));
        p.OnBody("mark b", PrimitiveShape.Box, glow, new Vector3(0f, 1.48f, 0.265f), new Vector3(0.07f, 0.56f, 0.04f), new Vector3(0f, 0f, -35f));
        p.OnBody("belt", PrimitiveShape.Box, gunmetal, new Vector3(0f, 1.04f, 0f), new Vector3(0.82f, 0.14f, 0.5f));
        // The pads sit at x = -0.52 and 0.52, the shoulder width HeroLooks gives this hero, so the
        // two must change together. They ride on the body and stay put when an arm swings.
        p.OnBody("pad left", PrimitiveShape.Sphere, gunmetal, new Vector3(-0.52f, 1.86f, 0f), new Vector3(0.40f));
        p.OnBody("pad right", PrimitiveShape.Sphere, gunmetal, new Vector3(0.52f, 1.86f, 0f), new Vector3(0.40f));
        p.OnBody("spike left", PrimitiveShape.Cone, bone, new Vector3(-0.6f, 2.1f, 0f), new Vector3(0.20f, 0.45f, 0.20f), new Vector3(0f, 0f, 25f));
        p.OnBody("spike right", PrimitiveShape.Cone, bone, new Vector3(0.6f, 2.1f, 0f), new Vector3(0.20f, 0.45f, 0.20f), new Vector3(0f, 0f, -25f));
        // The blades sit at z = -0.32, clear of the torso's back at -0.26, and their mirrored
        // tilts make them cross.
        p.OnBody("blade left", PrimitiveShape.Box, gunmetal, new Vector3(-0.1f, 1.6f, -0.32f), new Vector3(0.08f, 1.3f, 0.04f), new Vector3(0f, 0f, 30f));
        p.OnBody("blade right", PrimitiveShape.Box, gunmetal, new Vector3(0.1f, 1.6f, -0.32f), new Vector3(0.08f, 1.3f, 0.04f), new Vector3(0f, 0f, -30f));

        p.OnBody("mask", PrimitiveShape.Box, black, new Vector3(0f, 2.2f, 0f), new Vector3(0.54f, 0.54f, 0.54f));
        p.OnBody("eye left", PrimitiveShape.Box, glow, new Vector3(-0.12f, 2.24f, 0.275f), new Vector3(0.15f, 0.06f, 0.03f), new Vector3(0f, 0f, -14f));
        p.OnBody("eye right", PrimitiveShape.Box, glow, new Vector3(0.12f, 2.24f, 0.275f), new Vector3(0.15f, 0.06f, 0.03f), new Vector3(0f, 0f, 14f));
        p.OnBody("horn left", PrimitiveShape.Cone, bone, new Vector3(-0.22f, 2.6f, 0f), new Vector3(0.12f, 0.42f, 0.12f), new Vector3(0f, 0f, 22f));
        p.OnBody("horn right", PrimitiveShape.Cone, bone, new Vector3(0.22f, 2.6f, 0f), new Vector3(0.12f, 0.42f, 0.12f), new Vector3(0f, 0f, -22f));

        p.Arms(PrimitiveShape.Box, black, glow, 0.24f);
        p.Legs(PrimitiveShape.Box, gunmetal, black, 0.28f);
    }
}
