using StarRunner.Engine;
using StarRunner.Game.Daily;
using StarRunner.Game.Environment;
using StarRunner.Game.History;
using StarRunner.Game.Menus;
using StarRunner.Game.Run;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The run scene, and the daily run: what they hold, in the order their creation hooks run. A daily run is an
/// ordinary run on the day's track (its own random streams), with the race against the day's best on top.
/// </summary>
internal static class RunScene
{
    public const string Name = "run";

    /// <param name="daily">Null for an ordinary run; for a daily run, the day it plays and the days' best runs.</param>
    public static void Build(Scene scene, DailyRuns? daily = null)
    {
        // A daily run is not next to the menu in the build order.
        string? menu = daily == null ? null : MenuScene.Name;
        // First, so a reload from the pause runs at normal speed.
        scene.Create("awakee").Add(new awakee());
        if (daily != null) scene.Create("daily first start").Add(new DailyFirstStart());

        var heroes = HeroTemplates.Create();
        scene.Create("GameManager").Add(new GameManager
        {
            player = heroes[0],
            player1 = heroes[1],
            player2 = heroes[2],
            player3 = heroes[3],
            player4 = heroes[4],
        });

        var materials = new RunMaterials();
        var (camera, sun) = RunView.Build(scene);
        TrackScenery.Build(scene, camera.Transform, materials);
        TrackStretch.Build(scene, new TrackPieces(materials));
        ShieldBubble.Build(scene, materials);
        // The run's end is made first so the pause panel can bind its mute and restart; it lives on a canvas
        // of its own, which a crash does not hide.
        var end = new activeself { aud = RunAudio.Build(scene) };
        var restart = new Restart();
        var options = OptionsScreen.Build(scene, end.aud);
        var score = RunHud.Build(scene, end, restart, options, menu);
        scene.Create("run history").Add(new RunRecorder { sc = score, daily = daily != null });
        ControlsHint.Build(score.SceneObject);
        PickupNotices.Build(scene);
        var card = DeathPanel.Build(scene, end, restart, score, menu, daily != null);
        DemoBadge.Build(scene);
        var phases = RunPhases.Build(scene, score.SceneObject, sun, materials.Rail);
        var buildings = BuildingScenery.Build(scene, camera.Transform, phases.Get<ApplicationSet>()!);
        var (obstacles, drones) = TrackSpawners.Build(scene, camera.Transform, materials, score, phases);
        Impacts.Build(scene, camera, materials, end.aud);
        if (daily == null) return;

        var day = daily.Day;
        phases.Get<ApplicationSet>()!.track = day.Stream(TrackStream.Phases);
        obstacles.track = day.Stream(TrackStream.Obstacles);
        drones.track = day.Stream(TrackStream.Drones);
        buildings.track = day.Stream(TrackStream.Scenery);
        // Last, so its frame hook sees the frame as every rule of the run has left it.
        DailyScene.Build(scene, daily, score, card);
    }
}
