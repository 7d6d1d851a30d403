using StarRunner.Engine;
using StarRunner.Game.Daily;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The game's scenes in build order: the menu leads to the scene after it, and the run back to the one before;
/// the daily run, after them, goes back to the menu by name.
/// </summary>
public static class GameScenes
{
    /// <summary>The menu's name; the game starts with it.</summary>
    public const string Menu = MenuScene.Name;

    /// <summary>The run scene's name, for loads by name (a restart reloads it so).</summary>
    public const string Run = RunScene.Name;

    /// <summary>The daily run's name: DAILY in the menu and --daily start it, a restart reloads it.</summary>
    public const string Daily = DailyScene.Name;

    /// <param name="daily">What the menu and the daily run share (the day to play, the days' best runs); a fresh one when not given.</param>
    public static IReadOnlyList<SceneDefinition> BuildOrder(DailyRuns? daily = null)
    {
        daily ??= new DailyRuns();
        return new[]
        {
            new SceneDefinition(MenuScene.Name, scene => MenuScene.Build(scene, daily)),
            new SceneDefinition(RunScene.Name, scene => RunScene.Build(scene)),
            new SceneDefinition(DailyScene.Name, scene => RunScene.Build(scene, daily)),
        };
    }
}
