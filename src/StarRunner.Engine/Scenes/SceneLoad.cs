namespace StarRunner.Engine;

/// <summary>An asynchronous scene load: done once the new scene has replaced the old one.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public bool IsDone { get; internal set; }

    /// <summary>Unscaled seconds spent loading so far; the load completes once the minimum has passed.</summary>
    internal float Elapsed;

    /// <summary>Frame ends the load has seen; it completes at the second at the earliest, so its loading screen is drawn once.</summary>
    internal int Frames;
}
