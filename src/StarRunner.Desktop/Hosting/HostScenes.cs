using StarRunner.Desktop.Showcase;
using StarRunner.Engine;
using StarRunner.Game.Daily;
using StarRunner.Game.DevTools;
using StarRunner.Game.Scenes;

namespace StarRunner.Desktop.Hosting;

/// <summary>The host's build order: the game's scenes, then the showcase scenes (the host's own, and the run deep in).</summary>
public static class HostScenes
{
    /// <param name="daily">What the game's menu and daily run share; a fresh one when not given.</param>
    public static IReadOnlyList<SceneDefinition> BuildOrder(DailyRuns? daily = null)
    {
        var scenes = new List<SceneDefinition>(GameScenes.BuildOrder(daily));
        scenes.AddRange(ShowcaseScenes.All());
        scenes.Add(ShowcaseRunScene.Definition());
        return scenes;
    }

    /// <summary>
    /// False for a start scene whose progress must not be kept: the run deep in would set a best score no one
    /// ran, so it plays on a settings store in memory.
    /// </summary>
    public static bool KeepsProgress(string startScene) => startScene != ShowcaseRunScene.Name;
}
