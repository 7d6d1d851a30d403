namespace StarRunner.Engine;

/// <summary>
/// Calls a scene's behaviours' hooks: which behaviours wait for their start hook, which have frame and
/// physics-step hooks to run, and the one guarded way every hook is called, so a fault in one is logged with
/// its behaviour and the frame goes on.
/// </summary>
internal sealed class BehaviourHooks
{
    private readonly Faults faults;
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> frameHooks = new();
    private readonly List<Behaviour> physicsHooks = new();
    private bool dirty;

    public BehaviourHooks(Faults faults) => this.faults = faults;

    /// <summary>The behaviour has come alive: its start hook runs at the beginning of the next frame.</summary>
    public void QueueStart(Behaviour b)
    {
        if (b.Started || b.StartQueued) return;
        b.StartQueued = true;
        pendingStarts.Add(b);
    }

    public void RunPendingStarts()
    {
        int count = pendingStarts.Count;
        for (int i = 0; i < count; i++)
        {
            var b = pendingStarts[i];
            b.StartQueued = false;
            if (b.Removed || !b.Enabled || !b.SceneObject.Active) continue; // queued again when it comes alive
            b.Started = true;
            var kinds = HookMask.Of(b.GetType());
            if ((kinds & HookMask.Kinds.Frame) != 0) frameHooks.Add(b);
            if ((kinds & HookMask.Kinds.PhysicsStep) != 0) physicsHooks.Add(b);
            Call(b, Hook.Start);
        }
        pendingStarts.RemoveRange(0, count);
    }

    /// <summary>Drops removed behaviours from the start queue, as the next start pass would.</summary>
    public void DropRemovedStarts()
    {
        int kept = 0;
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            if (b.Removed) b.StartQueued = false;
            else pendingStarts[kept++] = b;
        }
        pendingStarts.RemoveRange(kept, pendingStarts.Count - kept);
    }

    // The two passes that run every frame call the hook straight, not through Call: thousands of behaviours a frame.
    // The guard is round the loop, not in it, so the loop keeps to registers; after a fault it goes on with the next.
    // Behaviours that start during a pass are appended and wait for the next one.

    public void RunPhysicsStep() => RunPass<PhysicsStepPass>(physicsHooks);

    public void RunFrame() => RunPass<FramePass>(frameHooks);

    /// <typeparam name="TPass">Which hook: a struct, so the loop is compiled for it and calls the hook directly.</typeparam>
    private void RunPass<TPass>(List<Behaviour> list) where TPass : struct, IPass
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            try
            {
                for (; i < count; i++)
                {
                    var b = list[i];
                    if (!b.Removed && b.Enabled && b.SceneObject.Active) default(TPass).Run(b);
                }
            }
            catch (Exception e)
            {
                faults.Report(list[i], default(TPass).Name, e);
            }
        }
    }

    private interface IPass
    {
        string Name { get; }
        void Run(Behaviour b);
    }

    private readonly struct FramePass : IPass
    {
        public string Name => nameof(Hook.Frame);
        public void Run(Behaviour b) => b.Frame();
    }

    private readonly struct PhysicsStepPass : IPass
    {
        public string Name => nameof(Hook.PhysicsStep);
        public void Run(Behaviour b) => b.PhysicsStep();
    }

    public void Call(Behaviour b, Hook hook, Collider? other = null)
    {
        try
        {
            b.Invoke(hook, other);
        }
        catch (Exception e)
        {
            faults.Report(b, hook.ToString(), e);
        }
    }

    /// <summary>A behaviour has been removed: the lists drop it at the next <see cref="Compact"/>.</summary>
    public void MarkDirty() => dirty = true;

    public void Compact()
    {
        if (!dirty) return;
        dirty = false;
        CompactList(frameHooks);
        CompactList(physicsHooks);
    }

    public void Clear()
    {
        pendingStarts.Clear();
        frameHooks.Clear();
        physicsHooks.Clear();
    }

    private static void CompactList(List<Behaviour> list)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].Removed) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }
}
