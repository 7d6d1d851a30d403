namespace StarRunner.Engine;

/// <summary>A scene of the build order: its name and the code that builds its objects.</summary>
public sealed class SceneDefinition
{
    private readonly Action<Scene> build;

    public SceneDefinition(string name, Action<Scene> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(Scene scene) => build(scene);

    public override string ToString() => $"Scene \"{Name}\"";
}
