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

    /// <summary>
    /// Clones of a pooled template go back to a pool of the scene's when they are removed, and a later clone
    /// takes one from there instead of building anew: for what is cloned all the time (the track's pieces), so a
    /// long run allocates nothing for them. A clone from the pool starts as a fresh one would: every object's
    /// name, tag, active flag and place as built, every component's fields as built (what a component keeps in an
    /// object of its own, such as a list it fills, is its own to clear), no sequences, delayed calls, start hook
    /// or contacts left from before, and its creation and enable hooks run again.
    /// </summary>
    public bool Pooled { get; init; }

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => $"Template \"{Name}\"";
}
