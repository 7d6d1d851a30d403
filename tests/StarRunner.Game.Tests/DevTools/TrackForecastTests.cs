using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.DevTools;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Tests.Scenes;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.DevTools;

/// <summary>What the pilot forecasts against what then happens in the run scene.</summary>
public class TrackForecastTests
{
    private const float Step = 0.02f;
    private static readonly HeroShape Hero = new(0.6f, 0.5f, 2.3f);

    /// <summary>A hero running at an even 100 a second (no force, no drag) that reaches z = <paramref name="at"/> after <paramref name="steps"/> steps.</summary>
    private static HeroMotion RunningInto(float at, int steps, float x = 8f) =>
        new(new Vector3(x, 0f, at - steps * Step * 100f), new Vector3(0f, 0f, 100f), 0f, 8f, 0f, 192f, 6f, -30f);

    /// <summary>
    /// A walker met 0.5 s to 2 s ahead: where its collider really is then lies inside what the pilot forecast for
    /// that step, whichever way it was walking and turning.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 25)]
    [InlineData(0f, false, 100)]
    [InlineData(16f, false, 60)]  // reaching the right mark, about to turn back
    [InlineData(10f, true, 80)]
    public void A_walker_is_where_the_forecast_said(float x, bool back, int steps)
    {
        using var run = new LiveRun();
        CollisionLayers.HoldHeroApart(run.H.Platform.Physics);
        var spawner = run.H.Scene.All<Spawnerek>()[0];
        var walker = run.H.Scene.Clone(spawner.enemies[11], new Vector3(x, 0f, 5000f), Quaternion.Identity);
        var walk = walker.Get<moving>()!;
        walk.zawrot = back;
        run.H.Step();

        var motion = RunningInto(5000f, steps);
        var seen = new SeenTrack();
        seen.Look(run.H.Scene, motion.Position.Z, motion.Position.Z + TrackForecast.FogLimit);
        var forecast = new TrackForecast();
        forecast.Build(seen.Pieces, Hero, motion, TrackForecast.MaxSteps, Step, 0f, 0, 0);
        var collider = walker.Get<Collider>()!;
        run.H.StepSeconds(steps * Step);
        var (min, max) = collider.WorldBounds();

        // The forecast keeps the hero's middle out of the piece widened by half the hero.
        Assert.Equal(2, forecast.OnGround(steps, (min.X + max.X) / 2f, (min.X + max.X) / 2f));
        Assert.Equal(2, forecast.OnGround(steps, min.X - Hero.HalfWidth + 0.01f, min.X - Hero.HalfWidth + 0.01f));
        Assert.Equal(2, forecast.OnGround(steps, max.X + Hero.HalfWidth - 0.01f, max.X + Hero.HalfWidth - 0.01f));
        Assert.Equal(0, forecast.OnGround(steps - 12, (min.X + max.X) / 2f, (min.X + max.X) / 2f)); // not met yet
    }

    /// <summary>The hero's own motion, as the pilot plays it out, against the physics: a hold, then letting go.</summary>
    [Fact]
    public void The_heros_motion_is_played_out_as_the_physics_moves_it()
    {
        using var run = new LiveRun();
        CollisionLayers.HoldHeroApart(run.H.Platform.Physics);
        run.H.Step();
        run.Launch(1000f, 80f);
        run.H.StepSeconds(0.3f);
        var body = run.Hero.Get<PhysicsBody>()!;
        var mov = run.Hero.Get<Movment>()!;
        var start = run.Hero.Transform.Position;
        var motion = new HeroMotion(start, body.Velocity, mov.forwardforce, body.Mass, body.Drag, mov.sideforce, body.SideGrip, -30f);
        var z = new float[61];
        motion.ForwardPath(z, Step);
        motion.AcrossFactors(Step, out float push, out float keep);
        float x = start.X, v = body.Velocity.X;
        for (int k = 1; k <= 60; k++)
        {
            v = (k <= 20 ? v + push : v) * keep;
            x += v * Step;
        }

        // 60 physics steps are 72 frames; the hero holds D for the first 20 steps (24 frames).
        run.H.Input.SetKey(Key.D, true);
        run.H.Step(24);
        run.H.Input.SetKey(Key.D, false);
        run.H.Step(48);
        var end = run.Hero.Transform.Position;
        Assert.Equal(z[60], end.Z, 1);
        Assert.Equal(x, end.X, 1);
        Assert.True(end.X - start.X > 3f);
    }
}
