namespace StarRunner.Engine;

/// <summary>
/// A named recipe for a scene object with its components and children, cloned into a scene on demand.
/// The recipe builds a fresh object each time, so clones share nothing but what the recipe shares on purpose
/// (a material, say).
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    /// <param name="name">The clone's name (some behaviours compare it).</param>
    /// <param name="build">Fills the fresh root object: components, children, local values.</param>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => $"Template \"{Name}\"";
}
