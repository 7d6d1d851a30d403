namespace StarRunner.Engine;

/// <summary>How the broad phase files a collider this step.</summary>
internal enum ColliderRole
{
    /// <summary>Inactive, removed or unregistered: takes no part.</summary>
    Off,

    /// <summary>Moves with a physics body: checked against every query.</summary>
    Mover,

    /// <summary>Static and long along the track (the ground, rails): checked against every query.</summary>
    Long,

    /// <summary>Static and short: found through the sorted sweep.</summary>
    Short,
}
