namespace StarRunner.Engine;

/// <summary>
/// Draws its object and everything on it see-through, from 0 (unseen) to 1 (as they are), as a panel fading in.
/// Only the look changes: every element keeps its place and takes the pointer as before.
/// </summary>
public sealed class Opacity : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>The alpha that <paramref name="obj"/> passes on to what is on it, given its parent's.</summary>
    public static float Of(SceneObject obj, float parent) =>
        obj.Get<Opacity>() is { } opacity ? parent * Math.Clamp(opacity.Alpha, 0f, 1f) : parent;
}
