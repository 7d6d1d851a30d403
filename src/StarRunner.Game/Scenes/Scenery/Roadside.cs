using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Track;

namespace StarRunner.Game.Scenes;

/// <summary>
/// A roadside template: its root lands near the track's centre line and carries a group either side of the
/// track, so one spawner lines both sides. Only to look at: nothing in it collides.
/// </summary>
internal static class Roadside
{
    /// <summary>
    /// The root goes once it is this far behind the hero, which puts it well behind the camera (13 back); the
    /// groups reach less than 15 along the track from their root.
    /// </summary>
    public const float RemovedBehindHero = -40f;

    /// <param name="left">Where the left group stands relative to the root (x negative).</param>
    /// <param name="right">Where the right group stands relative to the root (x positive).</param>
    public static Template Pair(string name, Vector3 left, Action<SceneObject> buildLeft, Vector3 right, Action<SceneObject> buildRight) =>
        new(name, root =>
        {
            root.Add(new Destroy { z = RemovedBehindHero });
            buildLeft(Shapes.Pivot(root, "left", left));
            buildRight(Shapes.Pivot(root, "right", right));
        })
        { Pooled = true };

    /// <summary>A cylinder from <paramref name="from"/> along a direction tipped by Euler angles, for branches and arms.</summary>
    public static SceneObject Limb(SceneObject parent, string name, Material material, Vector3 from, float length, float thickness, Vector3 euler)
    {
        var along = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(euler));
        return Shapes.Add(parent, name, PrimitiveShape.Cylinder, material, from + along * (length / 2f),
            new Vector3(thickness, length, thickness), euler);
    }
}
