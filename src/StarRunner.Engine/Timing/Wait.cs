namespace StarRunner.Engine;

/// <summary>
/// What a timed sequence waits for before it resumes: seconds of game time, one frame, or an asynchronous
/// scene load. A sequence never resumes in the frame in which it started waiting.
/// </summary>
public readonly struct Wait
{
    internal enum Kind : byte
    {
        Frame,
        Seconds,
        Load,
    }

    internal readonly Kind What;
    internal readonly float Duration;
    internal readonly SceneLoad? Load;

    private Wait(Kind what, float duration, SceneLoad? load)
    {
        What = what;
        Duration = duration;
        Load = load;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Resume in the first frame at least this many seconds of game time later (and never in this one).</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f, null);

    /// <summary>Resume in the first frame in which the load is done.</summary>
    public static Wait Until(SceneLoad load) => new(Kind.Load, 0f, load);
}
