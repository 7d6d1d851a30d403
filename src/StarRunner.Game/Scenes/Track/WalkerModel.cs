/*
 * Assembles the walker's visible body from primitive shapes under a mesh object the caller
 * supplies. Parts are laid out in unscaled model units with the origin between the soles, and the
 * mesh's own scale enlarges them together. The torso and its band take the given block look, while
 * the other parts use the shared obstacle materials. It adds no tag or collider here.
 */
using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The walker: a squat robot in its phase's block colour, a head taller than the hero so it reads from afar,
/// facing along its model's +Z with a red eye.
/// </summary>
internal static class WalkerModel
{
    private const float Scale = 1.35f;
    private const float ModelHeight = 2.7f;
    private const float ModelWidth = 1.6f;

    /// <summary>
    /// Size after scaling, in the parent's units: 2.7 × 1.35 = 3.645 high and 1.6 × 1.35 = 2.16
    /// wide. The width is the torso's; the arms reach further out.
    /// </summary>
    public const float Height = ModelHeight * Scale;
    public const float Width = ModelWidth * Scale;

    public static void Build(SceneObject mesh, BlockLook look, ObstacleMaterials om)
    {
        // Replaces whatever scale the mesh had, so a caller's own scaling belongs on a parent.
        mesh.Transform.LocalScale = new Vector3(Scale);
        // Centred at half its height, 0.55 of 1.1, so the leg stands exactly on y = 0.
        Shapes.Add(mesh, "leg left", PrimitiveShape.Box, om.Machine, new Vector3(-0.38f, 0.55f, 0f), new Vector3(0.36f, 1.1f, 0.46f));
        Shapes.Add(mesh, "leg right", PrimitiveShape.Box, om.Machine, new Vector3(0.38f, 0.55f, 0f), new Vector3(0.36f, 1.1f, 0.46f));
        Shapes.Add(mesh, "foot left", PrimitiveShape.Box, om.MachineJoint, new Vector3(-0.38f, 0.08f, 0.12f), new Vector3(0.44f, 0.16f, 0.7f));
        Shapes.Add(mesh, "foot right", PrimitiveShape.Box, om.MachineJoint, new Vector3(0.38f, 0.08f, 0.12f), new Vector3(0.44f, 0.16f, 0.7f));
        Shapes.Add(mesh, "hips", PrimitiveShape.Box, om.MachineJoint, new Vector3(0f, 1.15f, 0f), new Vector3(1.0f, 0.2f, 0.6f));
        Shapes.Add(mesh, "torso", PrimitiveShape.Box, look.Block, new Vector3(0f, 1.7f, 0f), new Vector3(ModelWidth, 0.95f, 0.9f));
        // Larger than the torso by 0.04 in width and depth, so it stands 0.02 proud on each side
        // instead of sharing its faces.
        Shapes.Add(mesh, "chest band", PrimitiveShape.Box, look.Band, new Vector3(0f, 1.85f, 0f), new Vector3(ModelWidth + 0.04f, 0.16f, 0.94f));
        Shapes.Add(mesh, "arm left", PrimitiveShape.Box, om.Machine, new Vector3(-0.95f, 1.55f, 0.1f), new Vector3(0.26f, 0.9f, 0.3f), new Vector3(-20f, 0f, 0f));
        Shapes.Add(mesh, "arm right", PrimitiveShape.Box, om.Machine, new Vector3(0.95f, 1.55f, 0.1f), new Vector3(0.26f, 0.9f, 0.3f), new Vector3(-20f, 0f, 0f));
        Shapes.Add(mesh, "head", PrimitiveShape.Sphere, om.Machine, new Vector3(0f, 2.4f, 0f), new Vector3(0.75f));
        Shapes.Add(mesh, "eye", PrimitiveShape.Box, om.Eye, new Vector3(0f, 2.45f, 0.33f), new Vector3(0.5f, 0.14f, 0.12f));
        Shapes.Add(mesh, "antenna", PrimitiveShape.Cylinder, om.MachineJoint, new Vector3(0f, ModelHeight - 0.05f, 0f), new Vector3(0.05f, 0.3f, 0.05f));
        Shapes.Add(mesh, "antenna tip", PrimitiveShape.Sphere, om.Eye, new Vector3(0f, ModelHeight + 0.12f, 0f), new Vector3(0.14f));
    }
}
