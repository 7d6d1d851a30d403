using StarRunner.Engine;

namespace StarRunner.Desktop.Showcase;

/// <summary>
/// The host's own scenes, for seeing and testing everything it draws: "showcase" (ground, track, blocks, a
/// hero ball to steer, stars, trees, fog, sky, a UI with labels, buttons and every sprite, looping music) and
/// "showcase-crowd" (the same with 300 more spinning objects, for the frame-time check).
/// </summary>
public static class ShowcaseScenes
{
    public const string Name = "showcase";
    public const string CrowdName = "showcase-crowd";
    public const int CrowdSize = 300;

    public static IEnumerable<SceneDefinition> All()
    {
        yield return new SceneDefinition(Name, scene => Build(scene, crowd: false));
        yield return new SceneDefinition(CrowdName, scene => Build(scene, crowd: true));
    }

    private static void Build(Scene scene, bool crowd)
    {
        var world = ShowcaseWorld.Build(scene, crowd ? CrowdSize : 0);
        ShowcaseUi.Build(scene, world, crowd ? Name : CrowdName);
    }
}
