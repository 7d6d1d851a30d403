/*
 * Builds the first hero by hanging primitive pieces on the pivots that HeroLook.Build passes in.
 * Torso and head pieces go on the body and move as one, while Arms and Legs use their own pivots
 * and can swing apart from it. Positions are fixed numbers in model units, so resizing one piece
 * leaves its neighbours where they are.
 */
using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>Hero 1: a boxy silver robot with a glowing visor, orange trim and an antenna.</summary>
internal static class RoboRunnerModel
{
    public static void Dress(HeroParts p)
    {
        var metal = new Material("robo-metal", new Colour(0.72f, 0.78f, 0.86f));
        var dark = new Material("robo-dark", new Colour(0.20f, 0.24f, 0.30f));
        var trim = new Material("robo-trim", new Colour(1f, 0.55f, 0.10f));
        var visor = Shapes.Glowing("robo-visor", new Colour(0.20f, 0.95f, 1f), 0.9f);
        var beacon = Shapes.Glowing("robo-beacon", new Colour(1f, 0.20f, 0.15f), 0.9f);

        p.OnBody("pelvis", PrimitiveShape.Box, dark, new Vector3(0f, 1.02f, 0f), new Vector3(0.60f, 0.22f, 0.42f));
        p.OnBody("torso", PrimitiveShape.Box, metal, new Vector3(0f, 1.45f, 0f), new Vector3(0.80f, 0.72f, 0.50f));
        p.OnBody("chest plate", PrimitiveShape.Box, trim, new Vector3(0f, 1.55f, 0.26f), new Vector3(0.46f, 0.28f, 0.04f));
        // Centred on the torso's front face, z = 0.50 / 2 = 0.25, so half of the sphere shows.
        p.OnBody("core light", PrimitiveShape.Sphere, visor, new Vector3(0f, 1.25f, 0.25f), new Vector3(0.14f));
        p.OnBody("shoulder pad left", PrimitiveShape.Box, trim, new Vector3(-0.5f, 1.84f, 0f), new Vector3(0.30f, 0.16f, 0.36f));
        p.OnBody("shoulder pad right", PrimitiveShape.Box, trim, new Vector3(0.5f, 1.84f, 0f), new Vector3(0.30f, 0.16f, 0.36f));
        // The neck ends at 1.88 + 0.06 = 1.94, which is also the head's underside, 2.18 - 0.24.
        p.OnBody("neck", PrimitiveShape.Cylinder, dark, new Vector3(0f, 1.88f, 0f), new Vector3(0.20f, 0.12f, 0.20f));

        p.OnBody("head", PrimitiveShape.Box, metal, new Vector3(0f, 2.18f, 0f), new Vector3(0.62f, 0.48f, 0.52f));
        p.OnBody("visor", PrimitiveShape.Box, visor, new Vector3(0f, 2.22f, 0.265f), new Vector3(0.50f, 0.13f, 0.04f));
        // A cylinder's length runs along y, so the 90 degree turn about z lays it along x: a disc
        // 0.08 thick, reaching 0.37 from the middle, past the head's side at 0.31.
        p.OnBody("ear left", PrimitiveShape.Cylinder, trim, new Vector3(-0.33f, 2.18f, 0f), new Vector3(0.20f, 0.08f, 0.20f), new Vector3(0f, 0f, 90f));
        p.OnBody("ear right", PrimitiveShape.Cylinder, trim, new Vector3(0.33f, 2.18f, 0f), new Vector3(0.20f, 0.08f, 0.20f), new Vector3(0f, 0f, 90f));
        p.OnBody("antenna", PrimitiveShape.Cylinder, dark, new Vector3(0.12f, 2.58f, 0f), new Vector3(0.04f, 0.34f, 0.04f));
        p.OnBody("antenna tip", PrimitiveShape.Sphere, beacon, new Vector3(0.12f, 2.78f, 0f), new Vector3(0.12f));

        p.Arms(PrimitiveShape.Box, metal, dark, 0.22f);
        p.Legs(PrimitiveShape.Box, metal, trim, 0.26f);
    }
}
