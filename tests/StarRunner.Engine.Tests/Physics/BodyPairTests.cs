using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using static StarRunner.Engine.Tests.Physics.Track;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>Bodies meeting bodies: each stops at the other like a wall, nothing is pushed along, and nothing overlaps.</summary>
public class BodyPairTests
{
    [Theory]
    [InlineData(10f, 0f, false, 0.333f)]   // into a resting body
    [InlineData(10f, -10f, false, 1f / 60)] // head on
    [InlineData(120f, -120f, false, 0.333f)]
    [InlineData(0f, -10f, true, 1f / 60)]  // a kinematic body moved by the game into a resting one
    public void Two_bodies_meet_once_and_end_apart(float speedA, float speedB, bool bKinematic, float frame)
    {
        SceneObject a = null!, b = null!;
        using var h = new Harness(scene =>
        {
            a = Hero(scene, Vector3.Zero, gravity: false);
            a.Name = "a";
            b = Hero(scene, new Vector3(0.3f, 0, 10), gravity: false);
            b.Name = "b";
            b.Body().IsKinematic = bKinematic;
            if (bKinematic) b.Add(new Mover { Velocity = new Vector3(0, 0, speedB) });
        });
        a.Body().Velocity = new Vector3(0, 0, speedA);
        if (!bKinematic) b.Body().Velocity = new Vector3(0, 0, speedB);
        float bStart = b.Transform.Position.Z;

        h.StepSeconds(1.5f, frame);

        float gap = b.Transform.Position.Z - a.Transform.Position.Z - 1f;
        Assert.True(gap > -2e-3f, $"overlap of {-gap}");
        Assert.Equal(new[] { "b" }, a.Log().Contacts);
        Assert.Equal(new[] { "a" }, b.Log().Contacts);
        if (speedB == 0f) Assert.Equal(bStart, b.Transform.Position.Z); // not pushed along
        if (bKinematic) Assert.True(a.Transform.Position.Z < -1f, "the kinematic body should have shoved the other out of its way");
    }

    /// <summary>Moves a kinematic body by its transform each physics step, as the game's own movers do.</summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity { get; set; }

        protected override void OnPhysicsStep() => Transform.TranslateWorld(Velocity * Time.DeltaTime);
    }
}
