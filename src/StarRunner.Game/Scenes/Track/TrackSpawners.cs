/*
 * Sets up the two endless sources of track content, obstacles and drones, and returns both so the
 * caller can keep hold of them. One invisible anchor follows the camera along z, and both spawners
 * take it as their player, so they measure from the same point. Each spawner is filled and placed
 * in the scene first, then paired with a PoolAhead on its own object.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Environment;
using StarRunner.Game.Run;
using StarRunner.Game.Scoring;
using StarRunner.Game.Track;

namespace StarRunner.Game.Scenes;

/// <summary>The spawners that lay the track ahead of the hero beyond the opening stretch: obstacles and drones.</summary>
internal static class TrackSpawners
{
    public static (Spawnerek Obstacles, spawner Drones) Build(Scene scene, Transform camera, RunMaterials m, Score score, SceneObject environment)
    {
        // Level with the camera along the track, on the ground at the track's centre line.
        var anchor = scene.Create("spawn anchor");
        // follow2 holds y at 6 plus the offset, so -6 brings the anchor to ground height.
        anchor.Add(new follow2 { player = camera, offset2 = new Vector3(0f, -6f, 0f) });
        // Gives the anchor its place at once, so it is already level with the camera before
        // follow2 first moves it.
        anchor.Transform.LocalPosition = new Vector3(RunValues.TrackCentreX, 0f, camera.Position.Z);

        var om = new ObstacleMaterials(m);
        var obstacles = new Spawnerek
        {
            spawnMostWait = SpawnValues.ObstacleMostWait,
            spawnLeastWait = SpawnValues.ObstacleLeastWait,
            startWait = SpawnValues.ObstacleStartWait,
            offset = SpawnValues.ObstacleOffset,
            player = anchor.Transform,
            sc = score,
            spawnPosition = SpawnValues.SpawnPoints(),
            set = environment.Get<ApplicationSet>(),
            napis = SpeedCaption.Build(score.SceneObject),
        };
        ObstacleSets.Fill(obstacles, m, om);
        var obstacleSpawner = scene.Create("obstacle spawner");
        obstacleSpawner.Add(obstacles);
        obstacleSpawner.Add(new PoolAhead { spawner = obstacles, set = obstacles.set, count = SpawnValues.ObstaclesAtOnce });

        var drones = scene.Create("enemy spawner").Add(new spawner
        {
            enemies = new[] { DroneModel.Template(om) },
            spawnValues = SpawnValues.EnemySpread,
            spawnMostWait = SpawnValues.EnemyMostWait,
            spawnLeastWait = SpawnValues.EnemyLeastWait,
            startWait = SpawnValues.EnemyStartWait,
            yvaluel = SpawnValues.EnemyHeight,
            offset = SpawnValues.EnemyOffset,
            player = anchor.Transform,
        });
        // The pool sits beside the spawner it serves; unlike the obstacles' pool, it is given no
        // set.
        drones.SceneObject.Add(new PoolAhead { spawner = drones, count = SpawnValues.DronesAtOnce });
        return (obstacles, drones);
    }
}
