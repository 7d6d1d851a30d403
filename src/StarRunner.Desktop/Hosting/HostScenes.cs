using StarRunner.Desktop.Showcase;
using StarRunner.Engine;
using StarRunner.Game.Scenes;

namespace StarRunner.Desktop.Hosting;

/// <summary>The host's build order: the game's scenes, then the host's own showcase scenes.</summary>
public static class HostScenes
{
    public static IReadOnlyList<SceneDefinition> BuildOrder()
    {
        var scenes = new List<SceneDefinition>(GameScenes.BuildOrder());
        scenes.AddRange(ShowcaseScenes.All());
        return scenes;
    }
}
