using StarRunner.Engine;
using StarRunner.Game.Environment;
using StarRunner.Game.Menus;
using StarRunner.Game.Run;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Scenes;

/// <summary>The run scene: what it holds, in the order its creation hooks run.</summary>
internal static class RunScene
{
    public const string Name = "run";

    public static void Build(Scene scene)
    {
        // First, so a reload from the pause runs at normal speed.
        scene.Create("awakee").Add(new awakee());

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
        var score = RunHud.Build(scene, end, restart, options);
        ControlsHint.Build(score.SceneObject);
        PickupNotices.Build(scene);
        DeathPanel.Build(scene, end, restart, score);
        var phases = RunPhases.Build(scene, score.SceneObject, sun, materials.Rail);
        BuildingScenery.Build(scene, camera.Transform, phases.Get<ApplicationSet>()!);
        TrackSpawners.Build(scene, camera.Transform, materials, score, phases);
    }
}
