using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>Builds the pieces of a running track: ground, rails, blocks, pickups and a hero.</summary>
internal static class Track
{
    public const int HeroLayer = 8;
    public const int BlockLayer = 0;
    public const int GroundLayer = 1;

    /// <summary>A ground box 10 wide and 1,000 long whose top is at y = 0, starting a little behind z = 0.</summary>
    public static SceneObject Ground(Scene scene, string name = "ground") =>
        Box(scene, name, new Vector3(0, -0.5f, 490), new Vector3(10, 1, 1000), GroundLayer);

    /// <summary>A solid or trigger box (size on the collider, not the scale) with a hit log.</summary>
    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, int layer = BlockLayer,
        bool trigger = false, float yaw = 0f)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Rotations.Yaw(yaw);
        o.Add(new BoxCollider { Size = size, Layer = layer, IsTrigger = trigger });
        o.Add(new HitLog());
        return o;
    }

    /// <summary>A hero of size 1 (a unit box or a sphere of radius 0.5) with a body and a hit log.</summary>
    public static SceneObject Hero(Scene scene, Vector3 position, HeroShape shape = HeroShape.Box, bool gravity = true,
        float yaw = 0f, float size = 1f)
    {
        var o = scene.Create("hero");
        o.Tag = "Player";
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Rotations.Yaw(yaw);
        o.Add(new PhysicsBody { UseGravity = gravity });
        o.Add(Collider(shape, size));
        o.Add(new HitLog());
        return o;
    }

    public static Collider Collider(HeroShape shape, float size, int layer = HeroLayer) => shape == HeroShape.Box
        ? new BoxCollider { Size = new Vector3(size), Layer = layer }
        : new SphereCollider { Radius = size / 2, Layer = layer };

    public static HitLog Log(this SceneObject o) => o.Get<HitLog>()!;

    public static PhysicsBody Body(this SceneObject o) => o.Get<PhysicsBody>()!;
}
