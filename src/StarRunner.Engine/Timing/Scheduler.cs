namespace StarRunner.Engine;

/// <summary>The scene's timed sequences and delayed calls, resumed once a frame after the frame hooks.</summary>
internal sealed class Scheduler
{
    private readonly Scene scene;
    private readonly List<Sequence> sequences = new();
    private readonly List<DelayedCall> calls = new();
    // Sequences of a wait and a call that have ended, each with its routine, kept to start again.
    private readonly Stack<Sequence> spare = new();

    public Scheduler(Scene scene) => this.scene = scene;

    public Sequence Start(Behaviour owner, IEnumerator<Wait> routine) => Begin(owner, new Sequence(owner, routine));

    /// <summary>
    /// A timed sequence that waits <paramref name="seconds"/>, then calls <paramref name="method"/>: as an
    /// iterator doing so would run, made of parts kept from sequences of its kind that have ended.
    /// </summary>
    public void StartWaitThenCall(Behaviour owner, float seconds, Action method)
    {
        var sequence = spare.Count > 0 ? spare.Pop() : new Sequence(owner, new WaitThenCall());
        sequence.KeptRoutine!.Set(seconds, method);
        sequence.Restart(owner);
        Begin(owner, sequence);
        if (!sequence.IsRunning) Release(sequence, scene.Platform.Faults);
    }

    private Sequence Begin(Behaviour owner, Sequence sequence)
    {
        if (!owner.SceneObject.Active)
        {
            // As with a deactivated object, a sequence cannot run on an inactive one.
            scene.Platform.Log.Warn($"{owner}: a timed sequence cannot start while the object is inactive.");
            sequence.Stop();
            return sequence;
        }
        // It runs at once up to its first wait, and is resumed from the next frame on.
        sequence.Step(scene.Platform.Time, scene.Platform.Faults);
        if (sequence.IsRunning) sequences.Add(sequence);
        return sequence;
    }

    public void CallLater(Behaviour owner, Action method, float delaySeconds)
    {
        var time = scene.Platform.Time;
        calls.Add(new DelayedCall
        {
            Owner = owner,
            Method = method,
            DueAt = time.Now + (float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0f),
            ScheduledFrame = time.FrameCount,
        });
    }

    /// <summary>Resumes the sequences that are due, then makes the delayed calls that are due.</summary>
    public void Run()
    {
        var time = scene.Platform.Time;
        var faults = scene.Platform.Faults;

        // Sequences started during this pass are appended and first resume next frame.
        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (!s.IsRunning) continue;
            if (s.OwnerGone) s.Stop();
            else if (s.IsDue(time)) s.Step(time, faults);
        }
        int kept = 0;
        for (int i = 0; i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning && !s.OwnerGone) sequences[kept++] = s;
            else Release(s, faults);
        }
        sequences.RemoveRange(kept, sequences.Count - kept);

        count = calls.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Owner.Removed)
            {
                c.Done = anyDone = true;
                calls[i] = c;
                continue;
            }
            if (c.ScheduledFrame >= time.FrameCount || time.Now + GameTime.Epsilon < c.DueAt) continue;
            c.Done = anyDone = true;
            calls[i] = c; // before the call, which may schedule more
            try
            {
                c.Method();
            }
            catch (Exception e)
            {
                faults.Report(c.Owner, "delayed call " + c.Method.Method.Name, e);
            }
        }
        if (!anyDone) return;
        kept = 0;
        for (int i = 0; i < calls.Count; i++)
            if (!calls[i].Done) calls[kept++] = calls[i];
        calls.RemoveRange(kept, calls.Count - kept);
    }

    /// <summary>Ends the sequences and drops the delayed calls of removed behaviours, as the next run would.</summary>
    public void DropRemovedOwners()
    {
        var faults = scene.Platform.Faults;
        int kept = 0;
        for (int i = 0; i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (!s.Owner.Removed) sequences[kept++] = s;
            else Release(s, faults);
        }
        sequences.RemoveRange(kept, sequences.Count - kept);
        kept = 0;
        for (int i = 0; i < calls.Count; i++)
            if (!calls[i].Owner.Removed) calls[kept++] = calls[i];
        calls.RemoveRange(kept, calls.Count - kept);
    }

    public void Clear()
    {
        foreach (var s in sequences) Release(s, scene.Platform.Faults);
        sequences.Clear();
        calls.Clear();
    }

    private void Release(Sequence sequence, Faults faults)
    {
        sequence.Release(faults);
        if (sequence.KeptRoutine != null) spare.Push(sequence);
    }
}
