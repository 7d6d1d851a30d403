using StarRunner.Engine;

namespace StarRunner.Game.Menus;

/// <summary>A way back: goes to the scene before its own in the build order (from the run, the menu).</summary>
public sealed class NextScene1 : Behaviour
{
    /// <summary>When set, the scene of that name instead: a daily run is not next to the menu in the build order.</summary>
    public string? scene;

    public void NextScenee()
    {
        if (scene != null) Scenes.Load(scene);
        else BuildOrderStep.Load(Scenes, SceneObject.Scene, -1);
    }
}
