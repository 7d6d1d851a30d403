using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests;

/// <summary>
/// The hero as the fixtures need it: an object named "hero", tagged "Player", carrying <see cref="collision"/>;
/// with a <see cref="Movment"/> when one is given; and, given a mass (<see cref="Build"/>), the body the rules push
/// (no gravity, so only the game's own pushes move it), its collider, animation and turned model.
/// </summary>
internal sealed class HeroStandIn
{
    private HeroStandIn(SceneObject hero) => Object = hero;

    public SceneObject Object { get; }
    public collision Coll { get; private set; } = null!;
    public Movment? Mov { get; private set; }
    public PhysicsBody? Body { get; private set; }
    public AnimationController? Anim { get; private set; }
    public Transform? Model { get; private set; }

    public static HeroStandIn Build(Scene scene, Movment? movment = null, float? mass = null)
    {
        var hero = new HeroStandIn(scene.Create("hero"));
        var o = hero.Object;
        o.Tag = Tags.Player;
        if (mass is { } m)
        {
            hero.Body = o.Add(new PhysicsBody { Mass = m, UseGravity = false });
            o.Add(new BoxCollider { Layer = CollisionLayers.Hero });
            hero.Anim = o.Add(new AnimationController(HeroRig.Graph));
            hero.Model = o.CreateChild("model").Transform;
        }
        if (movment != null)
        {
            movment.rb ??= hero.Body;
            movment.player ??= hero.Model;
            movment.anim ??= hero.Anim;
            hero.Mov = o.Add(movment);
        }
        hero.Coll = o.Add(new collision { anim = hero.Anim, movment = hero.Mov, rb = hero.Body });
        return hero;
    }
}
