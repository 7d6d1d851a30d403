using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The pivots of a hero model that a dress hangs its pieces on. Arms hang from the shoulders and legs from the
/// hips, so turning a pivot swings the whole limb; everything else rides on the body.
/// </summary>
internal sealed class HeroParts
{
    public const float HipHeight = 1.0f;
    public const float HipWidth = 0.22f;
    public const float ShoulderHeight = 1.8f;

    public HeroParts(SceneObject body, float shoulderWidth)
    {
        Body = body;
        ArmLeft = Shapes.Pivot(body, "shoulder left", new Vector3(-shoulderWidth, ShoulderHeight, 0f));
        ArmRight = Shapes.Pivot(body, "shoulder right", new Vector3(shoulderWidth, ShoulderHeight, 0f));
        LegLeft = Shapes.Pivot(body, "hip left", new Vector3(-HipWidth, HipHeight, 0f));
        LegRight = Shapes.Pivot(body, "hip right", new Vector3(HipWidth, HipHeight, 0f));
    }

    public SceneObject Body { get; }
    public SceneObject ArmLeft { get; }
    public SceneObject ArmRight { get; }
    public SceneObject LegLeft { get; }
    public SceneObject LegRight { get; }

    /// <summary>A piece on the body, in model units (feet at y = 0, facing +Z).</summary>
    public SceneObject OnBody(string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale,
        Vector3 euler = default) =>
        Shapes.Add(Body, name, shape, material, position, scale, euler);

    /// <summary>Both arms: a limb hanging from each shoulder, and a hand at its end.</summary>
    public void Arms(PrimitiveShape shape, Material sleeve, Material hand, float thickness, float length = 0.72f)
    {
        foreach (var (pivot, side) in new[] { (ArmLeft, "left"), (ArmRight, "right") })
        {
            Shapes.Add(pivot, "arm " + side, shape, sleeve, new Vector3(0f, -length / 2f, 0f),
                new Vector3(thickness, length, thickness));
            Shapes.Add(pivot, "hand " + side, PrimitiveShape.Sphere, hand, new Vector3(0f, -length - 0.06f, 0f),
                new Vector3(thickness * 1.15f));
        }
    }

    /// <summary>Both legs: a limb hanging from each hip, and a foot pointing forward at its end.</summary>
    public void Legs(PrimitiveShape shape, Material trouser, Material shoe, float thickness)
    {
        float length = HipHeight - 0.12f;
        foreach (var (pivot, side) in new[] { (LegLeft, "left"), (LegRight, "right") })
        {
            Shapes.Add(pivot, "leg " + side, shape, trouser, new Vector3(0f, -length / 2f, 0f),
                new Vector3(thickness, length, thickness));
            Shapes.Add(pivot, "foot " + side, PrimitiveShape.Box, shoe, new Vector3(0f, -HipHeight + 0.07f, 0.08f),
                new Vector3(thickness * 1.1f, 0.14f, thickness * 1.7f));
        }
    }
}
