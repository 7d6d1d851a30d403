using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>The game's scenes in build order: the menu leads to the scene after it, and the run back to the one before.</summary>
public static class GameScenes
{
    /// <summary>The menu's name; the game starts with it.</summary>
    public const string Menu = MenuScene.Name;

    /// <summary>The run scene's name, for loads by name (a restart reloads it so).</summary>
    public const string Run = RunScene.Name;

    public static IReadOnlyList<SceneDefinition> BuildOrder() => new[]
    {
        new SceneDefinition(MenuScene.Name, MenuScene.Build),
        new SceneDefinition(RunScene.Name, RunScene.Build),
    };
}
