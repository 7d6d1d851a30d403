using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>The run scene's name, for loads by name (a restart reloads it so).</summary>
    public const string Run = RunScene.Name;

    public static IReadOnlyList<SceneDefinition> BuildOrder() => new[]
    {
        new SceneDefinition(RunScene.Name, RunScene.Build),
    };
}
