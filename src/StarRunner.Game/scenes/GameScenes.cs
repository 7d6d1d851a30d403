using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> BuildOrder() => new[]
    {
        new SceneDefinition("run", RunSceneBuilder),
    };

    private static void RunSceneBuilder(Scene scene)
    {
        // The run scene arrives with the run's behaviours.
    }
}
