using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Scenes;

/// <summary>How the run is seen: the camera behind the hero, the sun, a daytime sky and fog, and gravity.</summary>
internal static class RunView
{
    /// <summary>The environment phases start from this fog colour; the sky's horizon matches it so distance melts into it.</summary>
    private static readonly Colour Fog = new(0.1933962f, 0.7282871f, 1f);

    public static SceneObject Build(Scene scene)
    {
        var platform = scene.Platform;
        platform.Physics.Gravity = RunValues.Gravity;
        platform.Render.Sky = new SkyMaterial("sky-day",
            zenith: new Colour(0.10f, 0.38f, 0.92f),
            horizon: new Colour(0.42f, 0.80f, 1f),
            ground: new Colour(0.30f, 0.55f, 0.62f))
        {
            SunElevation = 35f,
            SunAzimuth = 25f,
        };
        platform.Render.FogEnabled = true;
        platform.Render.FogColour = Fog;
        platform.Render.FogDensity = RunValues.FogDensity;
        platform.Render.AmbientColour = new Colour(0.42f, 0.46f, 0.55f);
        platform.Render.TargetFrameRate = 60;

        var sun = scene.Create("sun");
        sun.Transform.LocalEulerAngles = new System.Numerics.Vector3(50f, -30f, 0f);
        sun.Add(new Light { Colour = Colour.White, Intensity = 1.1f });

        var camera = scene.Create("camera");
        // Where it will sit behind the hero, so the first frames (before the hero is found) look right.
        camera.Transform.LocalPosition = GameManager.StartPosition + RunValues.CameraOffset;
        camera.Transform.LocalEulerAngles = new System.Numerics.Vector3(RunValues.CameraPitch, 0f, 0f);
        camera.Add(new Camera { FieldOfView = RunValues.CameraFieldOfView, Near = 0.3f, Far = 1000f });
        camera.Add(new follow { offset = RunValues.CameraOffset });
        return camera;
    }
}
