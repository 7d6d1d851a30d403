using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Track;

namespace StarRunner.Game.Scenes;

/// <summary>Templates made of several track pieces, placed around the spawn point and removed together.</summary>
internal static class Composite
{
    /// <summary>
    /// A template whose pieces reach <paramref name="length"/> along the track beyond its root: it goes once its
    /// furthest piece is as far behind the hero as a single piece would be. Pooled: the spawners clone them all run long.
    /// </summary>
    public static Template Of(string name, float length, Action<SceneObject> build) => new(name, root =>
    {
        build(root);
        root.Add(new Destroy { z = TrackPieces.RemovedBehindHero - length });
    })
    { Pooled = true };

    /// <summary>A piece (a builder of <see cref="TrackPieces"/>) on a child at (x, y, z) from the root.</summary>
    public static SceneObject Put(SceneObject root, string name, Action<SceneObject> piece, float x, float z, float y = 0f)
    {
        var o = root.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(x, y, z);
        piece(o);
        return o;
    }
}
