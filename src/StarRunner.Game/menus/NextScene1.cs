using StarRunner.Engine;

namespace StarRunner.Game.Menus;

/// <summary>A way back: goes to the scene before its own in the build order (from the run, the menu).</summary>
public sealed class NextScene1 : Behaviour
{
    public void NextScenee() => BuildOrderStep.Load(Scenes, SceneObject.Scene, -1);
}
