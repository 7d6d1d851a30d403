namespace StarRunner.Engine;

/// <summary>
/// A running timed sequence: a C# iterator that yields <see cref="Wait"/>s. It ends when it finishes, when
/// its behaviour's object is deactivated or removed, when its scene unloads, or on <see cref="Stop"/>.
/// </summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait> routine;
    private int epoch;
    private Wait current;
    private double resumeAt;
    private long lastStepFrame;

    internal Sequence(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        this.routine = routine;
        epoch = owner.SequenceEpoch;
    }

    /// <summary>
    /// The routine of a sequence the scheduler made for a wait and a call: no one holds such a sequence but the
    /// scheduler, which keeps it once it ends and starts it afresh for a later one. Null for any other.
    /// </summary>
    internal WaitThenCall? KeptRoutine => routine as WaitThenCall;

    /// <summary>Starts a kept sequence afresh for <paramref name="owner"/>, as a new one would start.</summary>
    internal void Restart(Behaviour owner)
    {
        Owner = owner;
        epoch = owner.SequenceEpoch;
        current = default;
        resumeAt = 0;
        lastStepFrame = 0;
        IsRunning = true;
    }

    internal Behaviour Owner { get; private set; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// The iterator method's name, read from the class the compiler made for it: "&lt;Name&gt;d__N" for a
    /// method, "&lt;&lt;Outer&gt;g__Name|N_M&gt;d" for a local function.
    /// </summary>
    public string Name
    {
        get
        {
            if (routine is WaitThenCall call) return call.Name;
            var type = routine.GetType().Name;
            int local = type.IndexOf("g__", StringComparison.Ordinal);
            if (local >= 0)
            {
                int bar = type.IndexOf('|', local);
                return bar > local ? type[(local + 3)..bar] : type;
            }
            int open = type.IndexOf('<'), close = type.IndexOf('>');
            return open >= 0 && close > open ? type[(open + 1)..close] : type;
        }
    }

    public void Stop() => IsRunning = false;

    /// <summary>
    /// Lets go of the iterator once it is out of the schedule, so its <c>finally</c> blocks run whichever way
    /// it ended (finished, stopped, its object gone, its scene unloaded).
    /// </summary>
    internal void Release(Faults faults)
    {
        IsRunning = false;
        try
        {
            routine.Dispose();
        }
        catch (Exception e)
        {
            faults.Report(Owner, "sequence " + Name, e);
        }
    }

    internal bool OwnerGone => Owner.Removed || Owner.SequenceEpoch != epoch;

    internal bool IsDue(GameTime time) =>
        lastStepFrame < time.FrameCount && current.What switch
        {
            Wait.Kind.Seconds => time.Now + GameTime.Epsilon >= resumeAt,
            Wait.Kind.Load => current.Load!.IsDone,
            _ => true,
        };

    /// <summary>Runs the iterator up to its next wait; a fault ends the sequence and is reported.</summary>
    internal void Step(GameTime time, Faults faults)
    {
        lastStepFrame = time.FrameCount;
        try
        {
            if (!routine.MoveNext())
            {
                IsRunning = false;
                return;
            }
            current = routine.Current;
            if (current.What == Wait.Kind.Seconds) resumeAt = time.Now + current.Duration;
        }
        catch (Exception e)
        {
            IsRunning = false;
            faults.Report(Owner, "sequence " + Name, e);
        }
    }
}
