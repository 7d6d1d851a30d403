using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Track;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The enemy spawner's drone: a dark saucer on four spinning rotors that hovers at the hero's chest ("kloc"),
/// its red eye and warning lights turned toward the oncoming hero.
/// </summary>
internal static class DroneModel
{
    public const float Width = 2.4f;
    public const float Height = 1f;

    private const float ArmReach = 1.25f;

    /// <summary>How high over the ground it hovers (its middle); from 1 to 2 up, at the hero's chest.</summary>
    public const float Hover = 1.5f;

    public static Template Template(ObstacleMaterials om) => new("drone", root =>
    {
        root.Tag = Tags.Block;
        root.Add(new BoxCollider { Size = new Vector3(Width, Height, Width), Layer = CollisionLayers.OfBlock(root.Tag) });
        // Built facing +Z; turned round to face the hero.
        root.Add(new rotatto());
        // Drones go 20 s after they came (once no armour is on): long after the hero has passed.
        root.Add(new destroy2());
        Build(root.CreateChild("model"), om);
    })
    { Pooled = true };

    private static void Build(SceneObject model, ObstacleMaterials om)
    {
        Shapes.Add(model, "body", PrimitiveShape.Sphere, om.Machine, Vector3.Zero, new Vector3(1.6f, 0.75f, 1.6f));
        Shapes.Add(model, "belt", PrimitiveShape.Cylinder, om.MachineJoint, Vector3.Zero, new Vector3(1.75f, 0.16f, 1.75f));
        Shapes.Add(model, "eye", PrimitiveShape.Sphere, om.Eye, new Vector3(0f, 0.05f, 0.72f), new Vector3(0.42f));
        Shapes.Add(model, "light left", PrimitiveShape.Sphere, om.Eye, new Vector3(-0.6f, -0.05f, 0.5f), new Vector3(0.16f));
        Shapes.Add(model, "light right", PrimitiveShape.Sphere, om.Eye, new Vector3(0.6f, -0.05f, 0.5f), new Vector3(0.16f));
        Shapes.Add(model, "underlight", PrimitiveShape.Cylinder, om.Eye, new Vector3(0f, -0.36f, 0f), new Vector3(0.6f, 0.05f, 0.6f));
        // A faint downdraught to the ground: it hovers.
        const float draught = Hover - 0.36f;
        Shapes.Add(model, "downdraught", PrimitiveShape.Cone, om.Draught, new Vector3(0f, -0.36f - draught / 2f, 0f), new Vector3(1.5f, draught, 1.5f));

        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * ArmReach;
            float z = (i < 2 ? -1f : 1f) * ArmReach;
            float yaw = MathF.Atan2(x, z) * Rotations.RadToDeg;
            Shapes.Add(model, "arm " + i, PrimitiveShape.Box, om.MachineJoint, new Vector3(x / 2f, 0.15f, z / 2f),
                new Vector3(0.12f, 0.08f, ArmReach * 1.4f), new Vector3(0f, yaw, 0f));

            var rotor = Shapes.Pivot(model, "rotor " + i, new Vector3(x, 0.3f, z));
            rotor.Add(new rotattott());
            Shapes.Add(rotor, "disc", PrimitiveShape.Cylinder, om.Rotor, Vector3.Zero, new Vector3(1.1f, 0.02f, 1.1f));
            Shapes.Add(rotor, "blade", PrimitiveShape.Box, om.MachineJoint, new Vector3(0f, 0.02f, 0f), new Vector3(1.05f, 0.03f, 0.14f));
        }
    }
}
