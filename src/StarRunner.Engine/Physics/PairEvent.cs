namespace StarRunner.Engine;

/// <summary>A contact or overlap that began during a physics step, waiting for its hooks.</summary>
internal readonly record struct PairEvent(Collider A, Collider B, Hook Hook);
