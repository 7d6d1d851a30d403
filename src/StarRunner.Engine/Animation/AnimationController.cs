namespace StarRunner.Engine;

/// <summary>
/// Named boolean parameters and triggers driving a state graph. The platform advances it once a frame after the
/// frame hooks; the host (or a pose behaviour) reads <see cref="CurrentState"/> and <see cref="StateTime"/>.
/// </summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    public AnimationController(AnimationGraph graph)
    {
        Graph = graph;
        CurrentState = graph.DefaultState;
    }

    public AnimationGraph Graph { get; }

    public string CurrentState { get; private set; }

    /// <summary>Seconds of game time spent in the current state.</summary>
    public float StateTime { get; private set; }

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    public void SetBool(string name, bool value) => bools[name] = value;

    public void SetTrigger(string name) => triggers.Add(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Back to the default state with every parameter and trigger cleared.</summary>
    public void Rebind()
    {
        bools.Clear();
        triggers.Clear();
        CurrentState = Graph.DefaultState;
        StateTime = 0f;
    }

    /// <summary>Takes at most one transition, then lets time pass in the state it is in.</summary>
    internal void Advance(float deltaTime)
    {
        var transitions = Graph.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != AnimationTransition.AnyState && t.From != CurrentState) continue;
            if (t.To == CurrentState && t.From == AnimationTransition.AnyState) continue;
            if (!Holds(t)) continue;
            if (t.IsTrigger) triggers.Remove(t.Condition!);
            else if (t.ClearsCondition && t.Condition != null) bools[t.Condition] = !t.Value;
            CurrentState = t.To;
            StateTime = 0f;
            break;
        }
        StateTime += deltaTime;
    }

    private bool Holds(AnimationTransition t)
    {
        if (t.Condition == null) return StateTime >= Graph.ClipSeconds(CurrentState);
        return t.IsTrigger ? triggers.Contains(t.Condition) : GetBool(t.Condition) == t.Value;
    }
}
