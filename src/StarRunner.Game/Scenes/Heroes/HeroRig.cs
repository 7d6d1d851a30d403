using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>
/// What every hero template carries: the tag, the physics body and collider on the hero's layer, the motion
/// and contact behaviours, the animation controller and the pose behaviour that shows it, and a model
/// (turned by steering) holding the body pivot that a dress fills in.
/// </summary>
internal static class HeroRig
{
    /// <summary>Running loops; the jump pose lasts about as long as a pad's hop, then runs again; a crash holds.</summary>
    internal static readonly AnimationGraph Graph = new AnimationGraph(HeroAnimation.Running, 0.4f)
        .State(HeroAnimation.Jump, 1.3f)
        .State(HeroAnimation.Death, 1f)
        .OnTrigger(AnimationTransition.AnyState, HeroAnimation.Death, HeroAnimation.Death)
        .OnBool(HeroAnimation.Running, HeroAnimation.Jump, HeroAnimation.Jump, value: true, clears: true)
        .AfterClip(HeroAnimation.Jump, HeroAnimation.Running);

    /// <summary>The collider: a little narrower than the arms' swing, feet at the object's origin.</summary>
    private static readonly Vector3 ColliderSize = new(1.2f, 2.3f, 1.0f);

    public static Template Template(HeroLook look) => new(look.Hero.Name, root => Build(root, look));

    private static void Build(SceneObject root, HeroLook look)
    {
        root.Tag = Tags.Player;
        var rb = root.Add(new PhysicsBody { Mass = RunValues.HeroMass, Drag = RunValues.HeroDrag, SideGrip = RunValues.SideGrip });
        root.Add(new BoxCollider
        {
            Centre = new Vector3(0f, ColliderSize.Y / 2f, 0f),
            Size = ColliderSize,
            Layer = CollisionLayers.Hero,
        });
        var anim = root.Add(new AnimationController(Graph));

        var model = root.CreateChild("model");
        var parts = look.Build(model);

        var movment = root.Add(new Movment
        {
            rb = rb,
            forwardforce = RunValues.ForwardForce,
            sideforce = RunValues.SideForce,
            player = model.Transform,
            fast = RunValues.HeadingBand,
            anim = anim,
        });
        root.Add(new collision { anim = anim, movment = movment, rb = rb });
        root.Add(Pose(anim, parts));
        root.Add(new positionn());
    }

    /// <summary>What poses a dressed model's pivots from <paramref name="anim"/>: the hero's, and its ghost's.</summary>
    public static HeroPose Pose(AnimationController anim, HeroParts parts) => new()
    {
        anim = anim,
        body = parts.Body.Transform,
        armLeft = parts.ArmLeft.Transform,
        armRight = parts.ArmRight.Transform,
        legLeft = parts.LegLeft.Transform,
        legRight = parts.LegRight.Transform,
    };
}
