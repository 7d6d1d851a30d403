using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The hero's shield: a translucent bubble that rides with the hero and shows while the blocks are held off it, in
/// the armour's colour while the armour is on.
/// </summary>
internal static class ShieldBubble
{
    private static readonly AnimationGraph Graph = new AnimationGraph(HeroAnimation.ShieldOff)
        .State(HeroAnimation.ShieldOn)
        .OnBool(HeroAnimation.ShieldOff, HeroAnimation.ShieldOn, HeroAnimation.Shield, value: true)
        .OnBool(HeroAnimation.ShieldOn, HeroAnimation.ShieldOff, HeroAnimation.Shield, value: false);

    public static void Build(Scene scene, RunMaterials m)
    {
        var shield = scene.Create("shield");
        shield.Transform.LocalPosition = GameManager.StartPosition;
        var anim = shield.Add(new AnimationController(Graph));
        // Around the hero's middle.
        shield.Add(new follow { offset = new Vector3(0f, 1.2f, 0f) });
        shield.Add(new set_color { anim = anim });

        var bubble = Shapes.Add(shield, "shield bubble", PrimitiveShape.Sphere, m.Shield, Vector3.Zero, Vector3.Zero);
        bubble.SetActive(false);
        shield.Add(new ShieldPose { anim = anim, bubble = bubble.Transform, armour = m.Shield, guard = m.Guard });
    }
}
