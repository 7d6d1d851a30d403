using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>How the menu is seen: a still camera in front of the podium, and the run's sun, sky and fog.</summary>
internal static class MenuView
{
    public static void Build(Scene scene)
    {
        DaySky.Apply(scene.Platform.Render);

        DaySky.AddSun(scene);

        var camera = scene.Create("camera");
        camera.Transform.LocalPosition = MenuValues.CameraPosition;
        camera.Transform.LocalEulerAngles = new Vector3(MenuValues.CameraPitch, 0f, 0f);
        camera.Add(new Camera { FieldOfView = MenuValues.CameraFieldOfView, Near = 0.3f, Far = 1000f });
    }
}
