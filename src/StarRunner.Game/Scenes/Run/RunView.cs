using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Scenes;

/// <summary>How the run is seen: the camera behind the hero, the sun, the daytime sky and fog, and gravity.</summary>
internal static class RunView
{
    public static (SceneObject Camera, Light Sun) Build(Scene scene)
    {
        var platform = scene.Platform;
        platform.Physics.Gravity = RunValues.Gravity;
        DaySky.Apply(platform.Render);

        var sun = DaySky.AddSun(scene);

        var camera = scene.Create("camera");
        // Where it will sit behind the hero, so the first frames (before the hero is found) look right.
        camera.Transform.LocalPosition = GameManager.StartPosition + RunValues.CameraOffset;
        camera.Transform.LocalEulerAngles = new System.Numerics.Vector3(RunValues.CameraPitch, 0f, 0f);
        camera.Add(new Camera { FieldOfView = RunValues.CameraFieldOfView, Near = 0.3f, Far = 1000f });
        camera.Add(new follow { offset = RunValues.CameraOffset });
        return (camera, sun);
    }
}
