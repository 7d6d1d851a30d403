using StarRunner.Engine;

namespace StarRunner.Game.DevTools;

/// <summary>Puts a <see cref="FlyCam"/> on the camera of a scene, with the camera's followers off while it flies.</summary>
public static class FlyCamMount
{
    /// <summary>For <see cref="SceneManager.Loaded"/>: every camera of the scene flies.</summary>
    public static void Attach(Scene scene)
    {
        var cameras = scene.All<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i].SceneObject;
            if (camera.Get<FlyCam>() != null) continue;
            var components = camera.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is Behaviour follower) follower.Enabled = false;
            camera.Add(new FlyCam());
        }
    }
}
