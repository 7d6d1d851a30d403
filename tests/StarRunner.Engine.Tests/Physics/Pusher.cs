using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>Each physics step, adds a force and a velocity change scaled by the step, as the hero's drive and steering do.</summary>
internal sealed class Pusher : Behaviour
{
    public Vector3 Force { get; set; }

    /// <summary>Velocity gained per second, applied as a direct change of rate × step.</summary>
    public Vector3 Steer { get; set; }

    public int Steps { get; private set; }

    protected override void OnPhysicsStep()
    {
        var body = SceneObject.Get<PhysicsBody>()!;
        if (Force != Vector3.Zero) body.AddForce(Force);
        if (Steer != Vector3.Zero) body.AddVelocityChange(Steer * Time.DeltaTime);
        Steps++;
    }
}
