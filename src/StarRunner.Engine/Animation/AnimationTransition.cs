namespace StarRunner.Engine;

/// <summary>
/// A way out of a state: on a trigger, on a boolean parameter's value, or when the state's clip has played
/// through (<see cref="Condition"/> null).
/// </summary>
public sealed record AnimationTransition(
    string From,
    string To,
    string? Condition,
    bool IsTrigger,
    bool Value = true,
    bool ClearsCondition = false)
{
    /// <summary>A transition from any state.</summary>
    public const string AnyState = "*";
}
