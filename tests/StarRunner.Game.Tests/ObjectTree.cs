using StarRunner.Engine;

namespace StarRunner.Game.Tests;

/// <summary>An object and everything below it, depth first.</summary>
internal static class ObjectTree
{
    public static IEnumerable<SceneObject> Of(SceneObject o) =>
        new[] { o }.Concat(o.Transform.Children.SelectMany(c => Of(c.SceneObject)));
}
