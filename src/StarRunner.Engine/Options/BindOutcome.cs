namespace StarRunner.Engine;

/// <summary>What asking for a key did (<see cref="PlayerOptions.Bind"/>).</summary>
public enum BindOutcome
{
    /// <summary>The key does it now.</summary>
    Bound,

    /// <summary>The key did something else: that takes this one's old key, so no key does two things.</summary>
    Swapped,

    /// <summary>The key already did it.</summary>
    Unchanged,

    /// <summary>The key is kept for what it always does (Esc, Enter, the arrows, M, R) and cannot be chosen.</summary>
    Refused,
}
