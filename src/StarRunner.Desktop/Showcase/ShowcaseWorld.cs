/*
 * Fills a scene with a demonstration track: camera, sun, ground, obstacles, stars, trees, an
 * optional crowd and audio. Build runs once and sets everything in code, sending single shapes
 * through Mesh and tree pieces through Part. Movement comes afterwards from the Spin and SteerDemo
 * behaviours attached here. Only the sun light and the two audio sources are handed back, so the
 * caller can go on controlling them.
 */
using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.Showcase;

/// <summary>The 3D half of the showcase. Returns what the UI wires to.</summary>
public static class ShowcaseWorld
{
    public static ShowcaseParts Build(Scene scene, int crowd)
    {
        var render = scene.Platform.Render;
        // Fog and ambient colour are set on the platform's renderer, not on an object in the
        // scene, so they don't belong to anything created below.
        render.FogEnabled = true;
        render.FogDensity = 0.016f;
        render.AmbientColour = new Colour(0.4f, 0.42f, 0.5f);

        var camera = scene.Create("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 5.2f, -8.5f);
        camera.Transform.LocalRotation = Rotations.FromEuler(17f, 0f, 0f);
        camera.Add(new Camera { FieldOfView = 60f, Near = 0.3f, Far = 400f });

        var sunObject = scene.Create("Sun");
        sunObject.Transform.LocalRotation = Rotations.FromEuler(42f, -50f, 0f);
        var sun = sunObject.Add(new Light { Colour = ShowcaseSkies.DayLight, Intensity = 1.05f });

        var ground = new Material("ground", new Colour(0.38f, 0.64f, 0.36f));
        var track = new Material("track", new Colour(0.5f, 0.54f, 0.64f));
        var stripe = new Material("stripe", new Colour(1f, 1f, 1f));
        var block = new Material("block", new Colour(0.92f, 0.3f, 0.22f));
        var hero = new Material("hero", new Colour(0.2f, 0.55f, 1f));
        var gold = new Material("star", new Colour(1f, 0.78f, 0.16f)) { Emission = 0.3f };
        var trunk = new Material("trunk", new Colour(0.5f, 0.33f, 0.2f));
        var leaves = new Material("leaves", new Colour(0.2f, 0.5f, 0.26f));
        var glass = new Material("glass", new Colour(0.6f, 0.85f, 1f, 0.45f));

        Mesh(scene, "Ground", PrimitiveShape.Plane, ground, new Vector3(0, 0, 90), new Vector3(60, 1, 240));
        Mesh(scene, "Track", PrimitiveShape.Box, track, new Vector3(0, 0.05f, 90), new Vector3(6.4f, 0.1f, 240));
        for (int i = 0; i < 40; i++)
            Mesh(scene, "Stripe", PrimitiveShape.Box, stripe, new Vector3(0, 0.11f, i * 6f), new Vector3(0.12f, 0.02f, 2.4f));

        var ball = Mesh(scene, "Hero", PrimitiveShape.Sphere, hero, new Vector3(0, 0.6f, 1.5f), new Vector3(1.1f));
        // SteerDemo clamps local X to ±2.4 by default, which keeps the 1.1-wide ball within the
        // 6.4-wide track; change the widths and that limit together.
        ball.Add(new SteerDemo());

        Vector3[] blocks = { new(-2f, 0.7f, 9f), new(2f, 0.7f, 15f), new(0f, 0.7f, 22f), new(-2f, 0.7f, 30f), new(2f, 0.7f, 38f) };
        foreach (var p in blocks) Mesh(scene, "Block", PrimitiveShape.Box, block, p, new Vector3(1.6f, 1.4f, 1.4f));

        for (int i = 0; i < 6; i++)
        {
            // Stars cycle through the lanes x = -2, 0, 2 while z advances by 5: i = 4 gives x = 0,
            // z = 25.
            var star = Mesh(scene, "Star", PrimitiveShape.Star, gold, new Vector3((i % 3 - 1) * 2f, 1.3f, 5f + i * 5f), new Vector3(1.1f));
            // Spin takes its bob phase from x and z, so stars in different places rise and fall
            // out of step, here by 0.15 around y = 1.3.
            star.Add(new Spin { DegreesPerSecond = 120f, Bob = 0.15f });
        }
        Mesh(scene, "Glass", PrimitiveShape.Cylinder, glass, new Vector3(0f, 1.2f, 12f), new Vector3(1.2f, 2.4f, 1.2f));

        for (int i = 0; i < 12; i++)
        {
            // Even trees go left and odd ones right, 5.5 to 7.5 from the centre line; i = 4 lands
            // at x = -6.5, z = 32.
            float side = i % 2 == 0 ? -1f : 1f;
            var tree = scene.Create("Tree");
            tree.Transform.LocalPosition = new Vector3(side * (5.5f + i % 3), 0f, 4f + i * 7f);
            Part(scene, tree, PrimitiveShape.Cylinder, trunk, new Vector3(0, 0.75f, 0), new Vector3(0.4f, 1.5f, 0.4f));
            Part(scene, tree, PrimitiveShape.Cone, leaves, new Vector3(0, 2.3f, 0), new Vector3(1.8f, 2.4f, 1.8f));
        }

        if (crowd > 0) Crowd(scene, crowd, new[] { block, gold, hero, leaves });

        var audio = scene.Create("Audio");
        var music = audio.Add(new AudioSource(new AudioClip("music-run", IsMusic: true)) { Loop = true, PlayOnStart = true, Volume = 0.7f });
        // Created without a clip, unlike the music, which loops and starts by itself.
        var effects = audio.Add(new AudioSource());
        return new ShowcaseParts(sun, music, effects);
    }

    /// <summary>Rows of spinning shapes either side of the track, all four materials and several shapes mixed.</summary>
    private static void Crowd(Scene scene, int count, Material[] materials)
    {
        PrimitiveShape[] shapes = { PrimitiveShape.Box, PrimitiveShape.Star, PrimitiveShape.Sphere, PrimitiveShape.Cone, PrimitiveShape.Cylinder };
        for (int i = 0; i < count; i++)
        {
            // Ten objects fill a row, five on each side. For i = 17, row 1 and column 7 give x =
            // 7.0 and z = 6.2.
            int row = i / 10, col = i % 10;
            float x = (col < 5 ? -1f : 1f) * (3.8f + (col % 5) * 1.6f);
            // Five shapes against four materials share no common factor, so a pairing repeats only
            // after 20 objects.
            var o = Mesh(scene, "Crowd", shapes[i % shapes.Length], materials[i % materials.Length],
                new Vector3(x, 0.8f + (i % 3) * 0.6f, 3f + row * 3.2f), new Vector3(0.9f));
            o.Add(new Spin { DegreesPerSecond = 40f + (i % 7) * 25f });
        }
    }

    /// <summary>
    /// Position is set before the object is returned, so a Spin added by the caller reads the right
    /// base height when it starts.
    /// </summary>
    private static SceneObject Mesh(Scene scene, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.Add(new MeshRenderer(shape, material));
        return o;
    }

    private static void Part(Scene scene, SceneObject parent, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale)
    {
        // Parenting to the tree makes the position an offset from its base, so moving the tree
        // carries its trunk and leaves along.
        var o = scene.Create(parent.Name + " part", parent.Transform);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.Add(new MeshRenderer(shape, material));
    }
}
