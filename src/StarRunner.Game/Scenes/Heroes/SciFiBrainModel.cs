/*
 * Shapes the third hero as a thin body with cylinder limbs, topped by a face and a brain under a
 * glass dome. Dress gets its pivots from HeroLook.Build, which serves the run's template and the
 * menu's model alike. The large head changes nothing in the physics, since HeroRig uses one fixed
 * collider size.
 */
using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>Hero 3: a slender figure in a white suit under a giant glowing brain in a glass dome.</summary>
internal static class SciFiBrainModel
{
    public static void Dress(HeroParts p)
    {
        var suit = new Material("brain-suit", new Colour(0.92f, 0.94f, 0.97f));
        var violet = Shapes.Glowing("brain-violet", new Colour(0.58f, 0.32f, 0.98f), 0.5f);
        var brain = Shapes.Glowing("brain-brain", new Colour(1f, 0.45f, 0.70f), 0.6f);
        var folds = new Material("brain-folds", new Colour(0.80f, 0.25f, 0.50f));
        // The fourth colour value is the alpha: 0.30 lets the brain show through the dome.
        var glass = Shapes.Glowing("brain-glass", new Colour(0.60f, 0.90f, 1f, 0.30f), 0.3f);
        var face = new Material("brain-face", new Colour(0.62f, 0.86f, 0.62f));
        var eyes = new Material("brain-eyes", new Colour(0.05f, 0.05f, 0.08f));

        p.OnBody("torso", PrimitiveShape.Cylinder, suit, new Vector3(0f, 1.42f, 0f), new Vector3(0.58f, 0.84f, 0.44f));
        p.OnBody("halo ring", PrimitiveShape.Cylinder, violet, new Vector3(0f, 1.05f, 0f), new Vector3(1.0f, 0.04f, 1.0f));
        p.OnBody("collar", PrimitiveShape.Cylinder, violet, new Vector3(0f, 1.86f, 0f), new Vector3(0.66f, 0.08f, 0.52f));
        p.OnBody("chest core", PrimitiveShape.Sphere, violet, new Vector3(0f, 1.55f, 0.22f), new Vector3(0.20f));

        p.OnBody("face", PrimitiveShape.Sphere, face, new Vector3(0f, 2.08f, 0.02f), new Vector3(0.42f));
        // The face is a sphere, so an eye's depth has to follow its curve: at x = 0.1 the surface
        // is near z = 0.20, and the eye reaches 0.23.
        p.OnBody("eye left", PrimitiveShape.Sphere, eyes, new Vector3(-0.1f, 2.1f, 0.2f), new Vector3(0.09f, 0.12f, 0.06f));
        p.OnBody("eye right", PrimitiveShape.Sphere, eyes, new Vector3(0.1f, 2.1f, 0.2f), new Vector3(0.09f, 0.12f, 0.06f));
        p.OnBody("brain", PrimitiveShape.Sphere, brain, new Vector3(0f, 2.45f, 0f), new Vector3(0.82f, 0.64f, 0.86f));
        p.OnBody("brain fold", PrimitiveShape.Box, folds, new Vector3(0f, 2.76f, 0f), new Vector3(0.05f, 0.06f, 0.78f));
        p.OnBody("brain fold left", PrimitiveShape.Box, folds, new Vector3(-0.2f, 2.68f, 0f), new Vector3(0.04f, 0.05f, 0.66f), new Vector3(0f, 0f, 35f));
        p.OnBody("brain fold right", PrimitiveShape.Box, folds, new Vector3(0.2f, 2.68f, 0f), new Vector3(0.04f, 0.05f, 0.66f), new Vector3(0f, 0f, -35f));
        // The dome has to stay larger than the brain to enclose it: it tops out at 2.42 + 0.46 =
        // 2.88 against 2.45 + 0.32 = 2.77, and its half width is 0.51 against 0.41.
        p.OnBody("dome", PrimitiveShape.Sphere, glass, new Vector3(0f, 2.42f, 0f), new Vector3(1.02f, 0.92f, 1.02f));

        p.Arms(PrimitiveShape.Cylinder, suit, violet, 0.17f);
        p.Legs(PrimitiveShape.Cylinder, suit, violet, 0.20f);
    }
}
