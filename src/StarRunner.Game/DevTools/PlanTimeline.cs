namespace StarRunner.Game.DevTools;

/// <summary>
/// The pilot's plans in the order they take over: one is followed now, the later ones wait for their start (each
/// is worked out a reaction time before it), and one more is kept spare for the plan being worked out. The plans
/// are made once and used again.
/// </summary>
internal sealed class PlanTimeline
{
    private readonly PilotPlan[] plans = { new(), new(), new(), new() };
    private int count;
    private PilotPlan? inEffect;

    /// <summary>No room for another plan until one has taken over.</summary>
    public bool Full => count >= plans.Length - 1;

    /// <summary>Where the next plan is written before <see cref="AddSpare"/>.</summary>
    public PilotPlan Spare => plans[count];

    public void Clear()
    {
        count = 0;
        inEffect = null;
    }

    /// <summary>The spare plan, written out, waits its turn after the others.</summary>
    public void AddSpare() => count++;

    /// <summary>A plan waits for its start after <paramref name="stepsRun"/> steps.</summary>
    public bool Waiting(long stepsRun) => count > 0 && plans[count - 1].StartStep > stepsRun;

    /// <summary>Lets go of the plans that later ones have taken over from; true when a plan took over just now.</summary>
    public bool Advance(long stepsRun)
    {
        while (count > 1 && plans[1].StartStep <= stepsRun)
        {
            var done = plans[0];
            Array.Copy(plans, 1, plans, 0, plans.Length - 1);
            plans[^1] = done;
            count--;
        }
        var now = At(stepsRun);
        bool tookOver = now != null && !ReferenceEquals(now, inEffect);
        inEffect = now;
        return tookOver;
    }

    /// <summary>The plan in effect after <paramref name="stepsRun"/> steps, or null.</summary>
    public PilotPlan? At(long stepsRun)
    {
        for (int i = count - 1; i >= 0; i--)
            if (plans[i].StartStep <= stepsRun) return plans[i];
        return null;
    }

    /// <summary>The key for the step after <paramref name="stepsRun"/>, as the plans say it then.</summary>
    public int KeyAfter(long stepsRun) => At(stepsRun)?.KeyAfter(stepsRun) ?? 0;
}
