using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>Primitive-built models: one call per visible piece.</summary>
internal static class Shapes
{
    /// <summary>A child drawn as a primitive, placed, scaled and turned (Euler degrees) relative to its parent.</summary>
    public static SceneObject Add(SceneObject parent, string name, PrimitiveShape shape, Material material,
        Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (euler != default) o.Transform.LocalEulerAngles = euler;
        o.Add(new MeshRenderer(shape, material));
        return o;
    }

    /// <summary>An empty child to turn or move a group of pieces by.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>A material that glows a little by itself (lights, visors, pickups).</summary>
    public static Material Glowing(string name, Colour colour, float emission)
    {
        return new Material(name, colour) { Emission = emission };
    }
}
