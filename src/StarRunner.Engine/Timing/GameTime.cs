namespace StarRunner.Engine;

/// <summary>
/// Frame time, game time and the global time scale. <see cref="DeltaTime"/> is the step time where the code
/// runs: the frame time in frame hooks and button handlers, the fixed physics step in physics-step, contact
/// and overlap hooks.
/// </summary>
public sealed class GameTime
{
    /// <summary>A frame at 60 frames a second: the step of headless runs, input scripts and tests alike.</summary>
    public const float DefaultFrame = 1f / 60f;

    /// <summary>Slack for comparing sums of float frame times against waits (50 frames of 0.02 are not quite 1).</summary>
    internal const double Epsilon = 1e-5;

    private float timeScale = 1f;
    private float frameDelta;

    internal GameTime(float fixedStep, float maxFrame)
    {
        FixedStep = fixedStep;
        MaxFrame = maxFrame;
    }

    /// <summary>Step time of the code that is running (see the class summary).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The last frame's duration before scaling (capped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the platform started; stands still while the time scale is 0.</summary>
    public double Now { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public float FixedStep { get; }

    /// <summary>Fixed physics steps run so far: keys held before a frame are read by the steps that follow this count.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>The longest frame the game is stepped by; a longer one (a stall, a debugger stop) is cut to this.</summary>
    public float MaxFrame { get; }

    /// <summary>Multiplies frame time. 0 freezes waits, delayed calls, physics steps and frame time; frame hooks still run.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>
    /// The game asks to be stepped by <see cref="DefaultFrame"/> whatever the frame took (a run whose input is kept
    /// as a script, to be replayed exactly); a host that steps by measured frame times then steps by it. Cleared
    /// when a scene unloads.
    /// </summary>
    public bool WantsFixedFrames { get; set; }

    /// <summary>True while physics-step, contact and overlap hooks run.</summary>
    public bool InPhysicsStep { get; private set; }

    /// <param name="unscaledSeconds">The frame's duration, already cut to <see cref="MaxFrame"/> by the frame loop.</param>
    internal void BeginFrame(float unscaledSeconds)
    {
        UnscaledDeltaTime = unscaledSeconds;
        frameDelta = UnscaledDeltaTime * timeScale;
        DeltaTime = frameDelta;
        Now += frameDelta;
        FrameCount++;
    }

    internal void CountFixedStep() => FixedStepCount++;

    internal void EnterPhysicsStep()
    {
        InPhysicsStep = true;
        DeltaTime = FixedStep;
    }

    internal void LeavePhysicsStep()
    {
        InPhysicsStep = false;
        DeltaTime = frameDelta;
    }
}
