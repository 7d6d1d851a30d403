using StarRunner.Engine;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.DevTools;

/// <summary>
/// "showcase-run": the run scene as it stands deep in a run (<see cref="ShowcaseRun"/>), the heaviest frames the
/// game draws, for looking at them and measuring them the same way every time.
/// </summary>
public static class ShowcaseRunScene
{
    public const string Name = "showcase-run";

    public static SceneDefinition Definition() => new(Name, Build);

    private static void Build(Scene scene)
    {
        RunScene.Build(scene);
        // Made last, so its creation hook runs after all of the run's.
        scene.Create("showcase run").Add(new ShowcaseRun());
    }
}
