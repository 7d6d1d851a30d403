namespace StarRunner.Engine;

/// <summary>
/// The states of an animation controller and the transitions between them: scene data, authored with the
/// model. A state has a clip length; a state without an exit transition holds (or loops) its pose.
/// </summary>
public sealed class AnimationGraph
{
    private readonly Dictionary<string, float> states = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> transitions = new();

    public AnimationGraph(string defaultState, float clipSeconds = 1f)
    {
        DefaultState = defaultState;
        State(defaultState, clipSeconds);
    }

    public string DefaultState { get; }

    public IReadOnlyList<AnimationTransition> Transitions => transitions;

    /// <summary>Length of a state's clip in seconds; the host loops or holds the pose as it likes.</summary>
    public float ClipSeconds(string state) => states.TryGetValue(state, out float s) ? s : 1f;

    public AnimationGraph State(string name, float clipSeconds = 1f)
    {
        states[name] = clipSeconds;
        return this;
    }

    /// <summary>Moves to <paramref name="to"/> when the trigger is set; the trigger is used up.</summary>
    public AnimationGraph OnTrigger(string from, string to, string trigger)
    {
        transitions.Add(new AnimationTransition(from, to, trigger, IsTrigger: true));
        return this;
    }

    /// <summary>Moves to <paramref name="to"/> while the boolean parameter has <paramref name="value"/>.</summary>
    /// <param name="clears">Set the parameter back to the opposite value on taking the transition.</param>
    public AnimationGraph OnBool(string from, string to, string parameter, bool value = true, bool clears = false)
    {
        transitions.Add(new AnimationTransition(from, to, parameter, IsTrigger: false, value, clears));
        return this;
    }

    /// <summary>Moves to <paramref name="to"/> once <paramref name="from"/>'s clip has played through.</summary>
    public AnimationGraph AfterClip(string from, string to)
    {
        transitions.Add(new AnimationTransition(from, to, null, IsTrigger: false));
        return this;
    }
}
