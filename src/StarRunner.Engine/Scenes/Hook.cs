namespace StarRunner.Engine;

/// <summary>The points at which the platform calls into a behaviour; used to name a hook in fault reports.</summary>
internal enum Hook
{
    Create,
    Start,
    Frame,
    PhysicsStep,
    Enable,
    Contact,
    Overlap,
    Unload,
}
