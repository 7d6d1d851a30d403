using StarRunner.Engine;

namespace StarRunner.Game.Tests.Track;

/// <summary>
/// Tells the clones made since the last frame looked at: top-level objects that were not in the scene then. A
/// clone of a pooled template may be an object seen before, back from its pool, so being seen before does not
/// tell an old clone from a new one; being missing a frame does.
/// </summary>
internal sealed class NewClones
{
    private HashSet<SceneObject> before = new();
    private HashSet<SceneObject> now = new();

    /// <summary>Starts with what is in the scene already, none of it new.</summary>
    public NewClones(Scene scene)
    {
        foreach (var o in scene.Objects) now.Add(o);
    }

    /// <summary>Call after each frame, before asking about its objects.</summary>
    public void Next()
    {
        (before, now) = (now, before);
        now.Clear();
    }

    /// <summary>True for an object of this frame that was not in the last: ask about every object each frame.</summary>
    public bool IsNew(SceneObject o) => now.Add(o) && !before.Contains(o);
}
