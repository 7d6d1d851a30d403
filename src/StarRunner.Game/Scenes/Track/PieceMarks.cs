using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// What tells the track's pieces apart without their colours, for a player who cannot tell red from green
/// (<see cref="PlayerOptions.ShapedPickups"/>): a star in a dark rim, the armour orb on a dark disc with a white
/// cross, the jump pad framed in white with white arrows, a plain block's edges drawn dark, a spiked block's face
/// striped white. Each reads in grey as it does in colour. Built with the piece, so a piece takes the look chosen
/// when it came onto the track.
/// </summary>
internal static class PieceMarks
{
    /// <summary>The pieces of this scene wear the marks: the player asked for them.</summary>
    public static bool Wanted(SceneObject piece) => piece.Scene.Platform.PlayerOptions.ShapedPickups;

    /// <summary>A dark star a little larger than the star, just behind it (the star faces the camera, −Z).</summary>
    public static void Star(SceneObject model, RunMaterials m, Vector3 centre, float size)
    {
        Shapes.Add(model, "star rim", PrimitiveShape.Star, m.Outline, centre + new Vector3(0f, 0f, 0.15f), new Vector3(size * 1.3f, size * 1.3f, size));
    }

    /// <summary>On a part of its own that does not turn with the orb: a dark disc behind it and a white cross before it.</summary>
    public static void Armour(SceneObject marks, RunMaterials m, float orb)
    {
        Shapes.Add(marks, "armour disc", PrimitiveShape.Cylinder, m.Outline, new Vector3(0f, 0f, 0.6f), new Vector3(orb * 1.35f, 0.1f, orb * 1.35f), new Vector3(90f, 0f, 0f));
        Shapes.Add(marks, "armour cross across", PrimitiveShape.Box, m.Mark, new Vector3(0f, 0f, -orb * 0.52f), new Vector3(orb * 0.7f, orb * 0.2f, 0.08f));
        Shapes.Add(marks, "armour cross up", PrimitiveShape.Box, m.Mark, new Vector3(0f, 0f, -orb * 0.52f), new Vector3(orb * 0.2f, orb * 0.7f, 0.08f));
    }

    /// <summary>A white frame round the pad's plate and two broad white arrows along it.</summary>
    public static void JumpPad(SceneObject model, RunMaterials m, float width, float length)
    {
        const float y = 0.24f, bar = 0.3f, thin = 0.05f;
        Shapes.Add(model, "pad frame left", PrimitiveShape.Box, m.Mark, new Vector3(-width / 2f + bar / 2f, y, 0f), new Vector3(bar, thin, length));
        Shapes.Add(model, "pad frame right", PrimitiveShape.Box, m.Mark, new Vector3(width / 2f - bar / 2f, y, 0f), new Vector3(bar, thin, length));
        Shapes.Add(model, "pad frame near", PrimitiveShape.Box, m.Mark, new Vector3(0f, y, -length / 2f + bar / 2f), new Vector3(width, thin, bar));
        Shapes.Add(model, "pad frame far", PrimitiveShape.Box, m.Mark, new Vector3(0f, y, length / 2f - bar / 2f), new Vector3(width, thin, bar));
        for (int i = 0; i < 2; i++)
        {
            float z = -1.1f + i * 2.2f;
            Shapes.Add(model, "pad arrow left " + i, PrimitiveShape.Box, m.Mark, new Vector3(-0.8f, y + 0.02f, z), new Vector3(0.55f, thin, 2.4f), new Vector3(0f, 40f, 0f));
            Shapes.Add(model, "pad arrow right " + i, PrimitiveShape.Box, m.Mark, new Vector3(0.8f, y + 0.02f, z), new Vector3(0.55f, thin, 2.4f), new Vector3(0f, -40f, 0f));
        }
    }

    /// <summary>The box's upright edges and top edges in dark bars: a plain block reads as an outlined box.</summary>
    public static void Block(SceneObject model, RunMaterials m, Vector3 size)
    {
        const float bar = 0.22f;
        float x = size.X / 2f, z = size.Z / 2f;
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1f : 1f, sz = i < 2 ? -1f : 1f;
            Shapes.Add(model, "edge " + i, PrimitiveShape.Box, m.Outline, new Vector3(sx * x, size.Y / 2f, sz * z), new Vector3(bar, size.Y + 0.02f, bar));
        }
        Shapes.Add(model, "edge near", PrimitiveShape.Box, m.Outline, new Vector3(0f, size.Y, -z), new Vector3(size.X + 0.02f, bar, bar));
        Shapes.Add(model, "edge far", PrimitiveShape.Box, m.Outline, new Vector3(0f, size.Y, z), new Vector3(size.X + 0.02f, bar, bar));
        Shapes.Add(model, "edge left", PrimitiveShape.Box, m.Outline, new Vector3(-x, size.Y, 0f), new Vector3(bar, bar, size.Z + 0.02f));
        Shapes.Add(model, "edge right", PrimitiveShape.Box, m.Outline, new Vector3(x, size.Y, 0f), new Vector3(bar, bar, size.Z + 0.02f));
    }

    /// <summary>White slanting stripes across the face toward the hero: a warning no colour is needed to read.</summary>
    public static void Spiked(SceneObject model, RunMaterials m, Vector3 size)
    {
        // Slanted, a stripe reaches about a unit to each side: the outer ones stay that far in from the edges.
        float reach = size.X / 2f - 1f;
        int stripes = Math.Max(2, (int)(2f * reach / 1.4f) + 1);
        for (int i = 0; i < stripes; i++)
        {
            float x = -reach + i * 2f * reach / (stripes - 1);
            Shapes.Add(model, "stripe " + i, PrimitiveShape.Box, m.Mark, new Vector3(x, size.Y / 2f, -size.Z / 2f - 0.03f),
                new Vector3(0.35f, size.Y * 0.8f, 0.05f), new Vector3(0f, 0f, 35f));
        }
    }
}
