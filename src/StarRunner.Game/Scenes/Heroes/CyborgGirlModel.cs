/*
 * Builds one hero's look from primitive shapes: torso, head and hair go on the body, then the
 * limbs, then the chrome pieces hung on the right arm. Dress keeps no state, and the shapes it
 * adds share the materials it makes at its start.
 */
using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>Hero 5: a slim runner in white and purple with a magenta ponytail, a cyan visor and one chrome arm.</summary>
internal static class CyborgGirlModel
{
    public const float ShoulderWidth = 0.42f;

    public static void Dress(HeroParts p)
    {
        // Made afresh on each call because GhostModel recolours a dress's materials in place;
        // shared static ones would fade the running hero too.
        var white = new Material("cyborg-white", new Colour(0.95f, 0.93f, 0.96f));
        var purple = new Material("cyborg-purple", new Colour(0.55f, 0.20f, 0.75f));
        var hair = new Material("cyborg-hair", new Colour(0.95f, 0.25f, 0.55f));
        var skin = new Material("cyborg-skin", new Colour(0.98f, 0.80f, 0.70f));
        var cyan = Shapes.Glowing("cyborg-cyan", new Colour(0.20f, 1f, 0.95f), 0.85f);
        var chrome = new Material("cyborg-chrome", new Colour(0.76f, 0.79f, 0.84f));

        p.OnBody("torso", PrimitiveShape.Cylinder, white, new Vector3(0f, 1.6f, 0f), new Vector3(0.60f, 0.56f, 0.40f));
        p.OnBody("waist", PrimitiveShape.Cylinder, purple, new Vector3(0f, 1.28f, 0f), new Vector3(0.44f, 0.22f, 0.34f));
        p.OnBody("skirt", PrimitiveShape.Cone, purple, new Vector3(0f, 1.02f, 0f), new Vector3(0.86f, 0.46f, 0.74f));
        p.OnBody("collar", PrimitiveShape.Cylinder, cyan, new Vector3(0f, 1.9f, 0f), new Vector3(0.34f, 0.06f, 0.30f));

        p.OnBody("head", PrimitiveShape.Sphere, skin, new Vector3(0f, 2.14f, 0f), new Vector3(0.46f));
        // Set 0.09 back, so its front reaches z 0.16 while the head's reaches 0.23 and the face
        // stays uncovered.
        p.OnBody("hair", PrimitiveShape.Sphere, hair, new Vector3(0f, 2.25f, -0.09f), new Vector3(0.50f, 0.46f, 0.50f));
        p.OnBody("ponytail", PrimitiveShape.Cylinder, hair, new Vector3(0f, 2.0f, -0.42f), new Vector3(0.15f, 0.56f, 0.15f), new Vector3(40f, 0f, 0f));
        // Caps the tilted ponytail: half its 0.56 length at 40 degrees puts the lower tip near y
        // 1.79, z -0.6, so move both together.
        p.OnBody("ponytail end", PrimitiveShape.Sphere, hair, new Vector3(0f, 1.77f, -0.6f), new Vector3(0.2f));
        p.OnBody("visor", PrimitiveShape.Box, cyan, new Vector3(0f, 2.17f, 0.22f), new Vector3(0.40f, 0.09f, 0.05f));

        p.Arms(PrimitiveShape.Cylinder, white, skin, 0.16f);
        // The cyborg arm: a chrome sleeve with a glowing elbow over the right arm.
        Shapes.Add(p.ArmRight, "chrome sleeve", PrimitiveShape.Cylinder, chrome, new Vector3(0f, -0.36f, 0f), new Vector3(0.20f, 0.74f, 0.20f));
        // Wider than the sleeve (0.23 against 0.20), or the chrome would hide it.
        Shapes.Add(p.ArmRight, "elbow light", PrimitiveShape.Sphere, cyan, new Vector3(0f, -0.36f, 0f), new Vector3(0.23f));
        p.Legs(PrimitiveShape.Cylinder, white, purple, 0.20f);
    }
}
