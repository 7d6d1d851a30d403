using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.Scenes;

/// <summary>The run scene of the game's build order with hero 1, loaded, with the physics world's own contacts.</summary>
internal sealed class LiveRun : IDisposable
{
    public LiveRun(int banked = 0, float best = 0f, int hero = 1, TimeProvider? clock = null)
    {
        H = new Harness(GameScenes.BuildOrder(), clock: clock);
        H.Settings.SetInt("nrpostaci", hero);
        if (banked != 0) H.Settings.SetInt("lgwiazdek2", banked);
        if (best != 0f) H.Settings.SetFloat("HighScore", best);
        H.Load(GameScenes.Run);
        Hero = H.Scene.FindWithTag("Player")!;
        Coll = Hero.Get<collision>()!;
    }

    public Harness H { get; }
    public SceneObject Hero { get; }
    public collision Coll { get; }
    public float Z => Hero.Transform.Position.Z;
    /// <summary>Every deadly layer is held apart from the hero, spiked pieces included: a revive's protection.</summary>
    public bool LayersApart => CollisionLayers.Deadly.All(l => !H.Platform.Physics.LayersCollide(CollisionLayers.Hero, l));

    /// <summary>Puts the hero on the ground of a lane (−1, 0, 1) at a distance, running at a speed.</summary>
    public void Launch(float z, float speed, int lane = 0)
    {
        Hero.Transform.Position = new Vector3(RunValues.TrackCentreX + lane * RunValues.LaneSpacing, 0.05f, z);
        Hero.Get<PhysicsBody>()!.Velocity = new Vector3(0f, 0f, speed);
    }

    /// <summary>Runs straight on until the hero crashes (into the spiked blocks, a few seconds in).</summary>
    public void Crash() => Assert.True(H.StepUntil(() => Coll.dead, maxFrames: 60 * 20));

    public void Dispose() => H.Dispose();
}
