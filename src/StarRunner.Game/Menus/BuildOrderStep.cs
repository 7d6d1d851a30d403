using StarRunner.Engine;

namespace StarRunner.Game.Menus;

/// <summary>Moves to a neighbour of the current scene in the build order, if there is one.</summary>
internal static class BuildOrderStep
{
    /// <summary>
    /// Loads the scene <paramref name="step"/> places after <paramref name="current"/> (before it when negative),
    /// replacing it. Past either end of the build order nothing is requested.
    /// </summary>
    public static void Load(SceneManager scenes, Scene current, int step)
    {
        int target = current.BuildIndex + step;
        if (target < 0 || target >= scenes.BuildOrder.Count) return;
        scenes.Load(target);
    }
}
