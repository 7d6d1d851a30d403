/*
 * Checks in the live run scene that the obstacle templates of the current phase, and the drone,
 * have clones waiting in their pools within the first second, and that a phase change then fills
 * the pools of the new phase's templates.
 */
using StarRunner.Game.Scenes;
using StarRunner.Game.Tests.Scenes;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Track;

public class PoolAheadTests
{
    [Fact]
    public void The_pools_of_the_phase_at_hand_fill_before_the_spawners_begin_and_a_new_phase_brings_its_own()
    {
        using var run = new LiveRun();
        var scene = run.H.Scene;
        var obstacles = scene.All<Spawnerek>()[0];
        var drone = scene.All<spawner>()[0].enemies[0];
        var dayPieces = obstacles.TemplatesOf(0).ToList();
        // Pieces both phases use are already pooled for phase 0, so only those left after Except
        // can show that phase 3 has not been filled early.
        var desertOnly = obstacles.TemplatesOf(3).Except(dayPieces).ToList();
        Assert.NotEmpty(desertOnly);

        run.H.StepSeconds(0.9f); // the obstacles and drones start seconds later
        Assert.All(dayPieces, t => Assert.Equal(SpawnValues.ObstaclesAtOnce, scene.WaitingInPool(t)));
        Assert.All(desertOnly, t => Assert.Equal(0, scene.WaitingInPool(t)));
        Assert.Equal(SpawnValues.DronesAtOnce, scene.WaitingInPool(drone));

        obstacles.set!.skyy = 3;
        run.H.StepSeconds(1f);
        Assert.All(obstacles.TemplatesOf(3), t => Assert.Equal(SpawnValues.ObstaclesAtOnce, scene.WaitingInPool(t)));
        Assert.Equal(0, run.H.Platform.FaultCount);
    }
}
