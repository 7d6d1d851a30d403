using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.DevTools;

/// <summary>The parts of the hero the pilot reads: where it is, how it moves and how big it is.</summary>
internal readonly record struct RunningHero(Transform Transform, PhysicsBody Body, Movment Drive, Collider Shape)
{
    /// <summary>How the hero moves now, as the physics will move it.</summary>
    public HeroMotion Motion(float gravity) => new(Transform.Position, Body.Velocity, Drive.forwardforce, Body.Mass, Body.Drag,
        Drive.sideforce, Body.SideGrip, gravity);

    /// <summary>The hero's collider as the pilot plans with it.</summary>
    public HeroShape Size()
    {
        var (min, max) = Shape.WorldBounds();
        var size = max - min;
        return new HeroShape(size.X / 2f, size.Z / 2f, size.Y);
    }
}
